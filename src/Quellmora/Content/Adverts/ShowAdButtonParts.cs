using Quellmora.Core.Texts;
using Quellmora.Outreach;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Adverts;

/// <summary>
/// The button that shows a rewarded advert: the button, its caption and the component that keeps it enabled only
/// while one can be shown.
/// </summary>
internal sealed record ShowAdButtonParts(Button Button, AppTextCaption Caption, AdReadyButton Ready);
