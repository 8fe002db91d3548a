using System.Numerics;

namespace Quellmora.Tests.History;

/// <summary>The history's texts fit their labels in a wide window, where the sheet spreads over both columns.</summary>
public sealed class WideHistoryTextFitTests() : HistoryTextFitTests(new Vector2(1600, 900));
