namespace Quellmora.Desktop.Scripting;

/// <summary>What a script line does.</summary>
internal enum ScriptCommandKind
{
    Wait,
    ClockAdvance,
    ClockSet,
    Click,
    Hover,
    Drag,
    Type,
    Key,
    Shot,
    Window,
    Print,
    Expect,
}
