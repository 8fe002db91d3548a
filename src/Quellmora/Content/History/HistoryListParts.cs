using Quellmora.History;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.History;

/// <summary>The list of fasts: its component, the scroll view it fills and the row template it clones.</summary>
internal sealed record HistoryListParts(HistoryList List, ScrollView ScrollView, HistoryRowParts Row);
