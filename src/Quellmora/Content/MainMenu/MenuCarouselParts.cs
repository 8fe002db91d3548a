using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

/// <summary>The parts of the main menu's carousel that the wiring connects.</summary>
internal sealed record MenuCarouselParts(
    MenuScroll Menu, MenuM Model, ScrollView View, SceneObject ItemTemplate, Button Left, Button Right);
