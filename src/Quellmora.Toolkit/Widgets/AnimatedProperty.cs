namespace Quellmora.Toolkit.Widgets;

/// <summary>The rectangle or colour property a track animates.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Rotation,
    SizeX,
    SizeY,
    /// <summary>The alpha of the image and the text label on the target.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
}
