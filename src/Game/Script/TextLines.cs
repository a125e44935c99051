namespace Mahjong.Game.Script;

/// <summary>Breaks a long text into lines at its spaces, since a text widget draws each line as given.</summary>
public static class TextLines
{
    /// <summary>
    /// <paramref name="text"/> with the spaces where lines are to break turned into line breaks, so that no line
    /// is longer than <paramref name="maxChars"/> unless a single word is.
    /// </summary>
    public static string Wrap(string text, int maxChars)
    {
        var words = text.Split(' ');
        var result = new System.Text.StringBuilder(text.Length);
        int line = 0;
        foreach (var word in words)
        {
            if (line > 0 && line + 1 + word.Length > maxChars)
            {
                result.Append('\n');
                line = 0;
            }
            else if (line > 0 || result.Length > 0)
            {
                result.Append(' ');
                line++;
            }
            result.Append(word);
            line += word.Length;
        }
        return result.ToString();
    }
}
