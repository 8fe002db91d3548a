using Quellmora.Toolkit.Scene;

namespace Quellmora.Decorations;

/// <summary>The eater on the main screen; it chomps while <see cref="fl_anim_eat"/> is on.</summary>
public sealed class Pm_R : Component
{
    public bool fl_anim_eat = true;
}
