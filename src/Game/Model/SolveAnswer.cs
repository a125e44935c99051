namespace Mahjong.Game.Model;

/// <summary>What the solver found out about a board.</summary>
public enum SolveAnswer
{
    /// <summary>Some order of presses clears it without a shuffle.</summary>
    Clearable,
    /// <summary>Proved: no order of presses clears it.</summary>
    Stuck,
    /// <summary>The budget ran out, or the search was called off, before a proof either way.</summary>
    Unknown,
}
