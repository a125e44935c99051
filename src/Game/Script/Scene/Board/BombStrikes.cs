using Mahjong.Platform.Core;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// The strikes of one bomb: the pairs it took off the board's list are struck one pair after another, a bolt each
/// and their faces split apart, and the board takes presses again once the last has gone.
/// </summary>
public sealed class BombStrikes
{
    /// <summary>Pairs one bomb takes at most.</summary>
    public const int Pairs = 5;

    /// <summary>Seconds between the strikes on two pairs.</summary>
    public const float StrikeGap = 0.25f;

    private readonly Component owner;
    private readonly Action<Tile, bool> strike;
    private readonly Action<string> playSound;
    private readonly Action<Tile> putAway;
    private readonly Action done;

    // Pairs already off the board's list and waiting for their strike.
    private readonly List<(Tile a, Tile b)> queue = new();
    private Coroutine? routine;

    /// <param name="owner">The board whose frames time the strikes; they stop with it.</param>
    /// <param name="strike">Strikes a tile, its face split apart when asked.</param>
    /// <param name="playSound">Plays one of the game's sounds by name.</param>
    /// <param name="putAway">Returns a tile view that will not be struck to the pool.</param>
    /// <param name="done">The last pair has gone.</param>
    public BombStrikes(Component owner, Action<Tile, bool> strike, Action<string> playSound, Action<Tile> putAway, Action done)
    {
        this.owner = owner;
        this.strike = strike;
        this.playSound = playSound;
        this.putAway = putAway;
        this.done = done;
    }

    /// <summary>Whether the strikes are still under way.</summary>
    public bool running => routine != null;

    /// <summary>A new bomb: no pair waits yet.</summary>
    public void Clear() => queue.Clear();

    /// <summary>A pair already off the board's list, to be struck in its turn.</summary>
    public void Add(Tile a, Tile b) => queue.Add((a, b));

    /// <summary>Starts striking the pairs added, the first one now.</summary>
    public void Run() => routine = owner.StartCoroutine(Steps());

    private System.Collections.IEnumerator Steps()
    {
        while (queue.Count > 0)
        {
            var (a, b) = queue[0];
            queue.RemoveAt(0);
            strike(a, true);
            strike(b, true);
            playSound("lightning");
            if (queue.Count > 0) yield return new WaitForSeconds(StrikeGap);
        }
        yield return new WaitForSeconds(BoltStrikes.StrikeTime);
        routine = null;
        done();
    }

    /// <summary>Breaks off the strikes under way; the pairs still waiting go straight back to the pool.
    /// False when none were under way.</summary>
    public bool Cancel()
    {
        if (routine == null) return false;
        owner.StopCoroutine(routine);
        routine = null;
        foreach (var (a, b) in queue)
        {
            putAway(a);
            putAway(b);
        }
        queue.Clear();
        return true;
    }
}
