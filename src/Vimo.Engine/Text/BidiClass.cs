namespace Vimo.Engine.Text;

/// <summary>The few bidirectional classes the layout tells apart.</summary>
internal enum BidiClass : byte
{
    /// <summary>Left-to-right letters (Latin, Cyrillic and the rest).</summary>
    L,

    /// <summary>Right-to-left letters (Arabic, Hebrew and their presentation forms).</summary>
    R,

    /// <summary>Digits: they keep their order inside a right-to-left run.</summary>
    Number,

    /// <summary>Marks that take the class of the character before them.</summary>
    Mark,

    /// <summary>Spaces, punctuation, symbols, placeholders: they take the direction around them.</summary>
    Neutral,
}

internal static class Bidi
{
    public static BidiClass Classify(int c)
    {
        if (c < 0x80)
        {
            if (c is >= '0' and <= '9')
                return BidiClass.Number;
            return c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' ? BidiClass.L : BidiClass.Neutral;
        }
        if (c is >= 0x0300 and <= 0x036F)
            return BidiClass.Mark;
        if (c is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9)
            return BidiClass.Number;
        if (ArabicShaper.IsTransparent(c) || c is >= 0x0591 and <= 0x05BD)
            return BidiClass.Mark;
        if (c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE or 0x200F)
            return BidiClass.R;
        if (c == 0x200E)
            return BidiClass.L;
        if (c > 0xFFFF)
            return BidiClass.L;
        var ch = (char)c;
        return char.IsLetter(ch) ? BidiClass.L : BidiClass.Neutral;
    }

    /// <summary>The mirrored bracket drawn in a right-to-left run, or the character itself.</summary>
    public static int Mirror(int c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => c,
    };
}
