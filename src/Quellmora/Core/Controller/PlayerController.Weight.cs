using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Weight;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    // The field's text, the day and the weight when its write failed and was kept to be tried again; null otherwise.
    private (string? Text, string Key, float Kg)? _weightAwaitingSave;

    // The same for a weight handed to the writer whose outcome has not come yet; the panel follows it when it does.
    private (string? Text, string Key, float Kg)? _weightOnItsWay;

    /// <summary>The line that a weight typed after this opening's save is not stored; the panel must open again.</summary>
    public WeightReopenLine? WeightReopen { get; set; }

    /// <summary>The line that confirms a stored weight for a few seconds.</summary>
    public WeightSavedLine? WeightSaved { get; set; }

    /// <summary>The weight panel's last entries, told the records at each opening and after each weight stored.</summary>
    public WeightRecentList? WeightRecent { get; set; }

    /// <summary>The weights of the weight file as it now stands (the file's own list, to be read); empty when there is none or it cannot be read.</summary>
    public IReadOnlyList<BD_Weight> LoadWeightData() => _files.Weight.Current();

    /// <summary>
    /// At creation and at each opening of the weight panel: sorts the records newest first and prefills the
    /// weight field with the newest weight, in the locale's general number format.
    /// </summary>
    public void AnalyzeWeightData()
    {
        if (NewestWeightText() is { } newest)
            pnlW_infWeight?.Text = newest;
    }

    /// <summary>
    /// The newest weight of the loaded records as the field shows it: the first record of the latest day, as the
    /// records sorted newest first (stably) would give it; null when there is none.
    /// </summary>
    private string? NewestWeightText()
    {
        if (weightData.Count == 0)
            return null;
        // A record whose key does not read names no day, so it cannot be the newest; with none that reads, the first.
        var newest = 0;
        var latest = RecordDays.Unreadable;
        for (var i = weightData.Count - 1; i >= 0; i--)
        {
            var day = RecordDays.At(weightData, i);
            if (day != RecordDays.Unreadable && (latest == RecordDays.Unreadable || day >= latest))
            {
                latest = day;
                newest = i;
            }
        }
        return WeightText.Format(weightData[newest].Weight_kg, CultureInfo.CurrentCulture);
    }

    /// <summary>The weight panel has opened: the figure comes to life and the save button answers.</summary>
    public void SaveWeight_On()
    {
        _weightAwaitingSave = null;
        _weightOnItsWay = null;
        man_patrolW?.ManBorn();
        SetSaveButton(enabled: true);
        WeightReopen?.Opened();
        WeightSaved?.Hide();
        ShowRecentWeights(null);
    }

    /// <summary>After a save: the keypad closes, the figure dies and the save button goes off until the panel opens again.</summary>
    public void SaveWeight_Off()
    {
        CloseKeypad();
        man_patrolW?.ManDie();
        SetSaveButton(enabled: false);
        WeightReopen?.Stored(pnlW_infWeight?.Text);
    }

    /// <summary>
    /// The save button: stores the typed weight under the day the panel's day picker shows, replacing that day's
    /// earlier weight. When nothing is stored (the text is not a weight, or the write failed) the keypad closes but
    /// the text stays in the field in red and the button stays on, so the user sees it and can correct it.
    /// </summary>
    public void SaveWeightData()
    {
        if (fl_busy)
            return;
        fl_busy = true;
        try
        {
            // A press in the first moments of a new day, before this frame's catching up, files under the new day.
            KeepUpWithNow();
            var text = pnlW_infWeight?.Text;
            switch (TryStoreWeight(out var key, out var kg))
            {
                case WeightStore.Stored:
                    SaveWeight_Off();
                    ConfirmStored(key, kg, text);
                    break;
                case WeightStore.OnItsWay:
                    // The panel says what came of it once the writer tells (FollowWeightOnItsWay).
                    CloseKeypad();
                    break;
                default:
                    ShowNotStored();
                    break;
            }
        }
        finally
        {
            // The flag is shared with the fasting toggle and the phase dispatch: it must clear however this ends.
            fl_pc_weight_change = true;
            fl_busy = false;
        }
    }

    /// <summary>What a press made of the typed weight.</summary>
    private enum WeightStore
    {
        /// <summary>The text is not a weight, or the write failed.</summary>
        NotStored,

        /// <summary>On the disk.</summary>
        Stored,

        /// <summary>Handed to the writer, not yet on the disk.</summary>
        OnItsWay,
    }

    /// <summary>Stores the typed weight; <paramref name="key"/> and <paramref name="kg"/> are the day and the weight unless the text is not a weight.</summary>
    private WeightStore TryStoreWeight(out string key, out float kg)
    {
        key = string.Empty;
        var index = pnlW_DateScroll?.selectedPanID ?? 0;
        if (index < 0 || index >= last30Days.Count)
        {
            kg = 0f;
            return WeightStore.NotStored;
        }
        if (!WeightText.TryRead(pnlW_infWeight?.Text, out kg))
            return WeightStore.NotStored;

        key = last30Days[index];
        var weight = kg;
        var day = key;
        // This save answers for the field now; an earlier one still waiting goes in with it.
        _weightAwaitingSave = null;
        _weightOnItsWay = null;
        // The edit is applied to the file as it stands at each try; one that cannot be written now is kept and
        // tried again, and until then the weight counts as not stored.
        var list = _files.Weight.Update(records =>
        {
            // The file's list knows each weight's day: only that day's are read.
            var same = records is RecordList<BD_Weight> file ? file.FirstKeyed(day) : records.FindIndex(r => r.key == day);
            if (same >= 0)
                records[same].Weight_kg = weight;
            else
                records.Add(new BD_Weight { key = day, Weight_kg = weight });
        });
        _files.Retry();
        // The next opening prefills from the records as they now stand, not from those of the start.
        weightData = list;
        var typed = (pnlW_infWeight?.Text, key, kg);
        // Asked first: while an earlier failure's run lasts, a save on its way still counts as unsaved.
        if (_files.Weight.Writing)
        {
            _weightOnItsWay = typed;
            return WeightStore.OnItsWay;
        }
        _weightAwaitingSave = _files.Weight.HasUnsaved ? typed : null;
        return _files.Weight.HasUnsaved ? WeightStore.NotStored : WeightStore.Stored;
    }

    /// <summary>The keypad closes, the text stays in the field in red and the button stays on.</summary>
    private void ShowNotStored()
    {
        CloseKeypad();
        pnlW_infWeight?.TextColor = iOsEnter.OutOfRange;
        SetSaveButton(enabled: true);
    }

    /// <summary>
    /// Every frame: once the writer tells what came of a weight handed to it, the panel shows it as a press that wrote
    /// at once would have: stored, or not stored and kept to be tried again. And a kept weight that a later try wrote
    /// shows as stored (<see cref="SettleAwaitedWeight"/>).
    /// </summary>
    private void FollowWeightOnItsWay()
    {
        if (_weightAwaitingSave is not null)
            SettleAwaitedWeight();
        if (_weightOnItsWay is not { } sent || _files.Weight.Writing)
            return;
        _weightOnItsWay = null;
        if (_files.Weight.HasUnsaved)
        {
            _weightAwaitingSave = sent;
            // Shown on the text it was about only; one typed since is the user's.
            if (pnlW_infWeight?.Text == sent.Text)
                ShowNotStored();
            return;
        }
        weightData = _files.Weight.Current();
        CloseKeypad();
        man_patrolW?.ManDie();
        SetSaveButton(enabled: false);
        WeightReopen?.Stored(sent.Text);
        ConfirmStored(sent.Key, sent.Kg, sent.Text);
    }

    /// <summary>A weight went into the file: the panel says so, and its last entries show it.</summary>
    private void ConfirmStored(string key, float kg, string? text)
    {
        if (DayKey.TryParse(key, out var day))
            WeightSaved?.Saved(kg, day, text, NumLang);
        ShowRecentWeights(key);
    }

    private void ShowRecentWeights(string? storedKey) =>
        WeightRecent?.Show(weightData, DateOnly.FromDateTime(LocalNow()), Word(WordRow.Today), NumLang, storedKey);

    /// <summary>
    /// After every try of the saves that wait: a weight whose write failed is kept and tried again; once a later try
    /// writes it, the panel shows it stored
    /// as after a save, if it still shows that text and nobody is typing: the field loses its red, the figure
    /// dies and the save button goes off.
    /// </summary>
    private void SettleAwaitedWeight()
    {
        if (_weightAwaitingSave is not { } awaited || _files.Weight.Writing || _files.Weight.HasUnsaved)
            return;
        _weightAwaitingSave = null;
        if (pnlW_infWeight is not { } field || field.Text != awaited.Text || Numpad is { fl_display: true } || btnSaveW is not { Enabled: true })
            return;
        field.TextColor = Numpad?.ColorFor(awaited.Text) ?? iOsEnter.InRange;
        man_patrolW?.ManDie();
        SetSaveButton(enabled: false);
        WeightReopen?.Stored(awaited.Text);
        ConfirmStored(awaited.Key, awaited.Kg, awaited.Text);
    }

    /// <summary>A displayed keypad plays its closing clip and stays; a closed one hides at once.</summary>
    private void CloseKeypad()
    {
        if (Numpad is null || !Numpad.SceneObject.ActiveSelf)
            return;
        if (Numpad.fl_display)
            Numpad.CloseDisplay();
        else
            Numpad.SceneObject.SetActive(false);
    }

    private void SetSaveButton(bool enabled)
    {
        if (btnSaveW is null)
            return;
        btnSaveW.Picture = imgBtn[enabled ? 3 : 2];
        btnSaveW.Enabled = enabled;
    }
}
