using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// One cell of a month page: its background, its number, the toggle that chooses it and three star images.
/// A cell outside the month is transparent and cannot be chosen; a future day shows its number without a
/// background and cannot be chosen either.
/// </summary>
public class Day : Component
{
    public Image? back;
    public Text? dayText;
    public Toggle? myToggle;
    public Image? starLeft, starCenter, starRight;
    /// <summary>Day of the month the cell shows (0 outside the month).</summary>
    public int day;
    /// <summary>The star count last set.</summary>
    public int star;
    /// <summary>Shown on today's cell.</summary>
    public GameObject? todayMark;
    /// <summary>Raised when the cell is switched on (the calendar's day selection).</summary>
    public Action<Day>? onSelected;

    public static readonly Color NumberColor = Color.FromBytes(23, 149, 175, 255);
    public static readonly Color DisabledNumberColor = Color.FromBytes(18, 122, 144, 255);

    public bool inMonth { get; private set; }

    protected override void Awake()
    {
        if (myToggle != null) myToggle.onValueChanged = _ => onValueChanged();
    }

    public void Disappear()
    {
        if (back != null) back.color = new Color(1, 1, 1, 0);
        if (dayText != null) dayText.color = dayText.color.WithAlpha(0);
        // what lies outside the month is not a day to choose
        inMonth = false;
        if (myToggle != null) myToggle.interactable = false;
        todayMark?.SetActive(false);
    }

    public void Appear()
    {
        if (back != null) back.color = back.color.WithAlpha(1);
        if (dayText != null) dayText.color = dayText.color.WithAlpha(1);
        inMonth = true;
        if (myToggle != null) myToggle.interactable = true;
    }

    public void Disable()
    {
        if (back != null) back.enabled = false;
        if (dayText != null) dayText.color = DisabledNumberColor;
        if (myToggle != null) myToggle.interactable = false;
        SetStar(0);
    }

    public void Enable()
    {
        if (back != null) back.enabled = true;
        if (dayText != null) dayText.color = NumberColor;
        if (myToggle != null) myToggle.interactable = inMonth;
    }

    public void SetStar(int s)
    {
        star = s;
        switch (s)
        {
            case 0: Stars(false, false, false); ShowNumber(true); break;
            case 1: Stars(false, true, false); ShowNumber(false); break;
            case 2: Stars(true, false, true); ShowNumber(false); break;
            case 3: Stars(true, true, true); ShowNumber(false); break;
        }
    }

    public void onValueChanged()
    {
        bool on = myToggle != null && myToggle.isOn;
        if (dayText != null) dayText.color = on ? Color.white : NumberColor;
        if (on) onSelected?.Invoke(this);
    }

    public void OnClick() { }

    private void Stars(bool left, bool centre, bool right)
    {
        starLeft?.gameObject.SetActive(left);
        starCenter?.gameObject.SetActive(centre);
        starRight?.gameObject.SetActive(right);
    }

    private void ShowNumber(bool shown) => dayText?.gameObject.SetActive(shown);
}
