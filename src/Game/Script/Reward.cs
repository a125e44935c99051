namespace Mahjong.Game.Script;

/// <summary>An item reward: which item (hint 1, bomb 2, shuffle 3) and how many.</summary>
public readonly struct Reward
{
    public readonly int itemId;
    public readonly int itemNum;

    public Reward(int id, int num)
    {
        itemId = id;
        itemNum = num;
    }

    public override string ToString() => $"item {itemId} x{itemNum}";
}
