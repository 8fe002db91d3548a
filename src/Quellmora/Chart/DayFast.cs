namespace Quellmora.Chart;

/// <summary>
/// What the chart knows of the fast of one day: its minutes as the bars count them, whether a fast that started
/// on the day decided them (a day without one counts 0 too), and whether that fast is still running (it counts 0).
/// </summary>
public readonly record struct DayFast(float Minutes, bool HasFast, bool Running);
