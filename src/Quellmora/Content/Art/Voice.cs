namespace Quellmora.Content.Art;

/// <summary>How a note sounds: its overtones and its envelope (a linear rise, a hold, an exponential fall).</summary>
internal readonly record struct Voice(double Attack, double Hold, double Decay, double Second = 0, double Third = 0);
