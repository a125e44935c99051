using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// One month page of the calendar: 42 day cells in six weeks of seven, Sunday first, marked with the stars
/// of each day's challenge. Future days of the current month, and every day of a later month, cannot be chosen.
/// </summary>
public class Month : Component
{
    public Prefab? dayTemplate;
    /// <summary>The 42 cells, made on first use, row by row from the top left.</summary>
    public readonly List<Day> dayList = new();
    /// <summary>1 to 12.</summary>
    public int month;
    public int year;
    /// <summary>Days in the month.</summary>
    public int totalDay;
    /// <summary>Where cell i sits: column i % 7, row i / 7, centred on the page.</summary>
    public Vector2 cellSize = new(140, 130);
    /// <summary>Raised with the cell switched on; the calendar binds its day selection here.</summary>
    public Action<Day>? onDayChanged;
    /// <summary>Keeps one cell of the calendar chosen across both pages.</summary>
    public ToggleGroup? toggleGroup;

    public const int Cells = 42;

    public void UpdateMonth()
    {
        if (dayList.Count == 0) MakeCells();
        int first = FirstWeekday(year, month);
        totalDay = DaysInMonth(year, month);
        for (int i = 0; i < dayList.Count; i++)
        {
            var cell = dayList[i];
            cell.Disappear();
            cell.day = 0;
            if (i < first || i >= first + totalDay) continue;
            int d = i - first + 1;
            if (cell.dayText != null) cell.dayText.text = KeyNumber.Plain(d);
            cell.Appear();
            cell.day = d;
            int s = Store.GetInt(Setting.GetDailyStar(year, month, d), 0);
            if (s >= 1 && s <= 3) cell.SetStar(s);
        }

        var now = Clock.Now;
        if (year < now.Year || year == now.Year && month < now.Month) return;
        bool current = year == now.Year && month == now.Month;
        for (int i = first; i < first + totalDay && i < dayList.Count; i++)
            if (!current || dayList[i].day > now.Day) dayList[i].Disable();
    }

    /// <summary>Switches on the cell of day <paramref name="d"/>, which selects it.</summary>
    public void SetToday(int d)
    {
        foreach (var cell in dayList)
        {
            if (cell.day != d || !cell.inMonth) continue;
            cell.todayMark?.SetActive(true);
            if (cell.myToggle != null) cell.myToggle.isOn = true;
            return;
        }
    }

    /// <summary>The cell of a day of this month, or null.</summary>
    public Day? CellOf(int d) => dayList.FirstOrDefault(c => c.inMonth && c.day == d);

    private void MakeCells()
    {
        if (dayTemplate == null) return;
        for (int i = 0; i < Cells; i++)
        {
            var g = dayTemplate.Instantiate(transform);
            g.transform.localEulerAngles = Vector3.Zero;
            g.transform.localScale = Vector3.One;
            int row = i / 7, col = i % 7;
            g.transform.localPosition = new Vector3((col - 3) * cellSize.X, (2.5f - row) * cellSize.Y, 0);
            g.SetActive(true);
            var cell = g.GetComponent<Day>();
            if (cell == null) continue;
            if (cell.myToggle != null) cell.myToggle.group = toggleGroup;
            cell.onSelected = c => onDayChanged?.Invoke(c);
            dayList.Add(cell);
        }
    }

    /// <summary>Weekday of the 1st, Sunday = 0 to Saturday = 6.</summary>
    public static int FirstWeekday(int year, int month) => (int)new DateTime(year, month, 1).DayOfWeek;

    /// <summary>31, 30, or for February 29 in a Gregorian leap year (divisible by 4 and not by 100, or by 400)
    /// and 28 otherwise.</summary>
    public static int DaysInMonth(int year, int month) => month switch
    {
        1 or 3 or 5 or 7 or 8 or 10 or 12 => 31,
        4 or 6 or 9 or 11 => 30,
        _ => year % 4 == 0 && year % 100 != 0 || year % 400 == 0 ? 29 : 28,
    };
}
