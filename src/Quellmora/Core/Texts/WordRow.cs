using Quellmora.Core.Controller;

namespace Quellmora.Core.Texts;

/// <summary>The rows of the table of texts (<see cref="PlayerController.arAllWords"/>), one per meaning.</summary>
public static class WordRow
{
    /// <summary>The status while no fast runs: the main screen's status line.</summary>
    public const int StatusIdle = 0;

    /// <summary>The status while a fast runs.</summary>
    public const int StatusFasting = 1;

    /// <summary>The information line of the first menu item (fasting); the next four items follow in order.</summary>
    public const int MenuInfoFasting = 2;

    public const int MenuInfoWeight = 3;
    public const int MenuInfoChart = 4;
    public const int MenuInfoRules = 5;
    public const int MenuInfoNews = 6;

    /// <summary>The long text of the rules panel.</summary>
    public const int Rules = 7;

    /// <summary>The word for today: row 0 of both day pickers.</summary>
    public const int Today = 8;

    /// <summary>The phase text while idle: choose a time and press start.</summary>
    public const int ChooseTime = 9;

    /// <summary>The phase text of phase 0; phases 1 to 4 follow in order, 4 being the planned end passed.</summary>
    public const int Phase0 = 10;

    public const int Phase1 = 11;
    public const int Phase2 = 12;
    public const int Phase3 = 13;
    public const int Phase4 = 14;

    /// <summary>The chart panel's title.</summary>
    public const int ChartTitle = 15;

    /// <summary>The text of the news panel.</summary>
    public const int News = 16;

    /// <summary>The number of rows.</summary>
    public const int Count = 17;

    /// <summary>The information line of menu item <paramref name="item"/> (0 fasting to 4 news).</summary>
    public static int MenuInfo(int item)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(item);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(item, MenuInfoNews - MenuInfoFasting);
        return MenuInfoFasting + item;
    }
}
