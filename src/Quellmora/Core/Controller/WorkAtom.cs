namespace Quellmora.Core.Controller;

/// <summary>The values of <see cref="PlayerController.NumWorkAtom"/>: which panel is open.</summary>
public static class WorkAtom
{
    public const int None = -1;
    public const int Fasting = 0;
    public const int Weight = 1;
    public const int Chart = 2;
    public const int Rules = 3;
    public const int News = 4;
}
