namespace TowerGame.Battlefield;

/// <summary>Word wrap by character count, for the few short texts on a card.</summary>
public static class TextWrap
{
    /// <summary>At most <paramref name="maxLines"/> lines of about <paramref name="lineChars"/> characters; the rest joins the last line.</summary>
    public static List<string> Lines(string text, int maxLines, int lineChars)
    {
        var lines = new List<string>();
        if (maxLines <= 0)
            return lines;
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > lineChars && lines.Count < maxLines - 1)
            {
                lines.Add(line);
                line = word;
            }
            else
                line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }
}
