using Quellmora.Core.Texts;
using Quellmora.Toolkit.Widgets;
using Quellmora.Transfer;

namespace Quellmora.Content.History;

/// <summary>The export button at the sheet's foot: the button, its caption and the component that writes the files.</summary>
internal sealed record ExportParts(Button Button, AppTextCaption Caption, ExportButton Export);
