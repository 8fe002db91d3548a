namespace Quellmora.Toolkit.Input;

/// <summary>Receives keys and typed text while focused.</summary>
public interface IKeyHandler
{
    void OnKey(Key key);

    void OnText(string text);

    void OnFocusChanged(bool focused);
}
