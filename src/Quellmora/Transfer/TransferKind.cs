namespace Quellmora.Transfer;

/// <summary>Which data file a CSV file belongs to; its header tells.</summary>
public enum TransferKind
{
    Fasts,
    Weights,
}
