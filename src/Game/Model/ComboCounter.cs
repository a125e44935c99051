namespace Mahjong.Game.Model;

/// <summary>
/// The player's run of quick matches: each within <see cref="Window"/> seconds of the one before. A wrong
/// second tile or a press on a blocked tile breaks it; so does the window running out. Times are the engine's
/// game clock in seconds.
/// </summary>
public sealed class ComboCounter
{
    /// <summary>Seconds a match may follow the one before and still count on.</summary>
    public const double Window = 3.0;

    /// <summary>The combo that first releases the bolts, and how many more matches each later release takes.</summary>
    public const int FirstRelease = 10, ReleaseEvery = 5;

    /// <summary>Bolts released at each release.</summary>
    public const int BoltsPerRelease = 2;

    /// <summary>The combo at which the rule is first explained, and the smallest combo worth showing.</summary>
    public const int TipAt = 5, ShownFrom = 2;

    // A clock stepped in 1/60 s lands on three seconds give or take a rounding error; three seconds is still in.
    private const double Slack = 1e-6;

    /// <summary>Matches in the running combo; 0 when none runs.</summary>
    public int count { get; private set; }

    /// <summary>When the last match of the combo was made.</summary>
    public double lastMatch { get; private set; }

    /// <summary>Counts a match made at <paramref name="now"/> and returns the combo it makes; after a gap longer
    /// than the window a new combo starts at 1.</summary>
    public int Match(double now)
    {
        if (count > 0 && now - lastMatch > Window + Slack) count = 0;
        count++;
        lastMatch = now;
        return count;
    }

    /// <summary>Ends the combo.</summary>
    public void Break() => count = 0;

    /// <summary>Ends the combo once the window after its last match has run out; true when it ended now.</summary>
    public bool Expire(double now)
    {
        if (count == 0 || now - lastMatch <= Window + Slack) return false;
        count = 0;
        return true;
    }

    /// <summary>Whether reaching <paramref name="combo"/> releases the bolts: 10, 15, 20 …</summary>
    public static bool Releases(int combo) => combo >= FirstRelease && (combo - FirstRelease) % ReleaseEvery == 0;
}
