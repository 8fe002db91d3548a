using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Outreach;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Weight;

/// <summary>
/// The on-screen keypad on its own object: twelve keys type into the weight field, the text turns red when it is
/// not a weight within <see cref="min"/> to <see cref="max"/> and black when it is, and two clips bring the keypad
/// in and take it out. Nothing refuses a key.
/// </summary>
public sealed class iOsEnter : Component
{
    /// <summary>The colour of a text that reads as a weight within the range.</summary>
    public static readonly Color InRange = new(0, 0, 0, 1);

    /// <summary>The colour of a text that is not a weight, or is one outside the range.</summary>
    public static readonly Color OutOfRange = new(1, 0, 0, 1);

    public AnimationClip? anIOsOn;
    public AnimationClip? anIOsOff;
    public TextInputField? txtiOsNums;
    public float min;
    public float max = 500;
    public bool fl_display;
    private string strNums = string.Empty;
    private float tmpnum;
    public Button? btnExitW;

    /// <summary>
    /// The banner in the advert panel's banner slot "pnlBanner" (its own object). A close reloads it only while that
    /// slot is shown, so a panel that showed no banner, with the status line in its place, gets none from the keypad.
    /// </summary>
    public AdBanner? adBannerDown;

    /// <summary>The number last read from the typed text.</summary>
    public float LastNumber => tmpnum;

    /// <summary>Shows the keypad by its opening clip and starts a fresh entry: the prefilled weight goes.</summary>
    public void OpenDisplay()
    {
        PlayClip(anIOsOn);
        strNums = string.Empty;
        txtiOsNums?.Text = string.Empty;
        fl_display = true;
        if (btnExitW is not null && btnExitW.SceneObject.ActiveInHierarchy)
            btnExitW.Enabled = false;
    }

    /// <summary>Takes the keypad out by its closing clip; the exit button answers again and the banner comes back.</summary>
    public void CloseDisplay()
    {
        PlayClip(anIOsOff);
        fl_display = false;
        if (btnExitW is not null && btnExitW.SceneObject.ActiveInHierarchy)
            btnExitW.Enabled = true;
        if (adBannerDown is { SceneObject.ActiveInHierarchy: true })
            adBannerDown.LoadBanner();
    }

    public void Enter0() => Append("0");

    public void Enter1() => Append("1");

    public void Enter2() => Append("2");

    public void Enter3() => Append("3");

    public void Enter4() => Append("4");

    public void Enter5() => Append("5");

    public void Enter6() => Append("6");

    public void Enter7() => Append("7");

    public void Enter8() => Append("8");

    public void Enter9() => Append("9");

    /// <summary>Types the locale's decimal mark (a point where the locale's is neither a comma nor a point).</summary>
    public void EnterDecimal() => Append(WeightText.DecimalMark(CultureInfo.CurrentCulture));

    /// <summary>Clears the entry and the field; the colour changes only with the next key.</summary>
    public void EnterDel()
    {
        strNums = string.Empty;
        txtiOsNums?.Text = string.Empty;
    }

    /// <summary>Takes back the last character typed, then colours what is left as any key does.</summary>
    public void EnterBack()
    {
        if (strNums.Length > 0)
            strNums = strNums[..^1];
        EnterCompNum(strNums);
    }

    private void Append(string s)
    {
        strNums += s;
        EnterCompNum(strNums);
    }

    private void EnterCompNum(string s1)
    {
        if (WeightText.TryRead(s1, out var number))
            tmpnum = number;
        txtiOsNums?.TextColor = ColorFor(s1);
        txtiOsNums?.Text = s1;
    }

    /// <summary>The colour the field shows <paramref name="text"/> in: black for a weight within the range, red otherwise.</summary>
    public Color ColorFor(string? text) =>
        WeightText.TryRead(text, out var number) && min <= number && number <= max ? InRange : OutOfRange;

    private void PlayClip(AnimationClip? clip)
    {
        if (clip is not null)
            GetComponent<Animation>()?.Play(clip.Name);
    }
}
