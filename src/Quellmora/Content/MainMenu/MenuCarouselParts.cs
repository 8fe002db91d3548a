using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

/// <summary>The parts of the main menu's carousel that the wiring connects, and the menu's keys.</summary>
internal sealed record MenuCarouselParts(
    MenuScroll Menu, MenuM Model, ScrollView View, SceneObject ItemTemplate, Button ItemButton, Button Left, Button Right, MenuKeys Keys);
