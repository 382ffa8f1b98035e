using System.Text;

namespace Vimo.Engine.Text;

/// <summary>
/// Maps Arabic letters to their contextual presentation forms (isolated, final, initial, medial; U+FE70 to
/// U+FEFC, with the lam-alef ligatures), so that a renderer that draws by code point shows joined script. The
/// result stays in logical order: the layout lays Arabic runs right to left.
/// </summary>
public static class ArabicShaper
{
    private const int FirstLetter = 0x0621;
    private const int LastLetter = 0x064A;
    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;
    private const int ZeroWidthJoiner = 0x200D;

    // Per letter from U+0621: isolated form (0: none) and how it joins: 'D' both sides, 'R' only to the
    // preceding letter, 'U' not at all. Final, initial and medial forms follow the isolated one.
    private static readonly (int Isolated, char Joining)[] Letters =
    [
        (0xFE80, 'U'), // 0621 hamza
        (0xFE81, 'R'), // 0622 alef with madda above
        (0xFE83, 'R'), // 0623 alef with hamza above
        (0xFE85, 'R'), // 0624 waw with hamza above
        (0xFE87, 'R'), // 0625 alef with hamza below
        (0xFE89, 'D'), // 0626 yeh with hamza above
        (0xFE8D, 'R'), // 0627 alef
        (0xFE8F, 'D'), // 0628 beh
        (0xFE93, 'R'), // 0629 teh marbuta
        (0xFE95, 'D'), // 062A teh
        (0xFE99, 'D'), // 062B theh
        (0xFE9D, 'D'), // 062C jeem
        (0xFEA1, 'D'), // 062D hah
        (0xFEA5, 'D'), // 062E khah
        (0xFEA9, 'R'), // 062F dal
        (0xFEAB, 'R'), // 0630 thal
        (0xFEAD, 'R'), // 0631 reh
        (0xFEAF, 'R'), // 0632 zain
        (0xFEB1, 'D'), // 0633 seen
        (0xFEB5, 'D'), // 0634 sheen
        (0xFEB9, 'D'), // 0635 sad
        (0xFEBD, 'D'), // 0636 dad
        (0xFEC1, 'D'), // 0637 tah
        (0xFEC5, 'D'), // 0638 zah
        (0xFEC9, 'D'), // 0639 ain
        (0xFECD, 'D'), // 063A ghain
        (0, 'U'), (0, 'U'), (0, 'U'), (0, 'U'), (0, 'U'), // 063B..063F: not in the presentation block
        (0, 'C'), // 0640 tatweel: joins both sides, has no forms
        (0xFED1, 'D'), // 0641 feh
        (0xFED5, 'D'), // 0642 qaf
        (0xFED9, 'D'), // 0643 kaf
        (0xFEDD, 'D'), // 0644 lam
        (0xFEE1, 'D'), // 0645 meem
        (0xFEE5, 'D'), // 0646 noon
        (0xFEE9, 'D'), // 0647 heh
        (0xFEED, 'R'), // 0648 waw
        (0xFEEF, 'R'), // 0649 alef maksura
        (0xFEF1, 'D'), // 064A yeh
    ];

    /// <summary>True for the combining marks (harakat and the like) that do not break joining.</summary>
    public static bool IsTransparent(int c) => c is >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06ED;

    /// <summary>The lam-alef ligature's isolated form for the alef <paramref name="alef"/>, or 0.</summary>
    public static int LamAlefLigature(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    private static char JoiningOf(int c)
    {
        if (c is >= FirstLetter and <= LastLetter)
            return Letters[c - FirstLetter].Joining;
        return c == ZeroWidthJoiner ? 'C' : 'U';
    }

    /// <summary>Joins on the side towards the next letter.</summary>
    private static bool JoinsNext(int c) => JoiningOf(c) is 'D' or 'C';

    /// <summary>Joins on the side towards the previous letter.</summary>
    private static bool JoinsPrevious(int c) => JoiningOf(c) is 'D' or 'R' or 'C';

    /// <summary>
    /// Shapes <paramref name="chars"/> in place. <paramref name="removed"/> marks the alef of each lam-alef
    /// ligature, which the ligature replaces (its entry becomes zero). Entries of other scripts are kept.
    /// </summary>
    public static void Shape(Span<int> chars, Span<bool> removed)
    {
        var prevJoins = false; // the previous letter joins towards this one
        for (var i = 0; i < chars.Length; i++)
        {
            removed[i] = false;
            var c = chars[i];
            if (IsTransparent(c))
                continue;
            if (c is < FirstLetter or > LastLetter || Letters[c - FirstLetter].Isolated == 0)
            {
                prevJoins = c is Tatweel or ZeroWidthJoiner;
                continue;
            }
            var next = NextLetter(chars, i + 1, out var nextIndex);
            if (c == Lam && LamAlefLigature(next) is var lig && lig != 0)
            {
                chars[i] = prevJoins ? lig + 1 : lig;
                chars[nextIndex] = 0;
                removed[nextIndex] = true;
                prevJoins = false; // the ligature ends with an alef, which never joins onwards
                i = nextIndex;
                continue;
            }
            var joinsNext = JoinsNext(c) && JoinsPrevious(next);
            var isolated = Letters[c - FirstLetter].Isolated;
            chars[i] = (prevJoins, joinsNext) switch
            {
                (true, true) => isolated + 3,
                (true, false) => isolated + 1,
                (false, true) => isolated + 2,
                _ => isolated,
            };
            prevJoins = joinsNext;
        }
    }

    private static int NextLetter(Span<int> chars, int from, out int index)
    {
        for (index = from; index < chars.Length; index++)
            if (!IsTransparent(chars[index]))
                return chars[index];
        return 0;
    }

    /// <summary>
    /// A shaped copy of <paramref name="text"/> in logical order, optionally without diacritic marks and with the
    /// digits 0-9 written as Arabic-Indic digits. Text without Arabic letters comes back unchanged.
    /// </summary>
    public static string Shape(string text, bool keepDiacritics = true, bool arabicIndicDigits = false)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        var codepoints = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                c = char.ConvertToUtf32(text[i], text[++i]);
            if (!keepDiacritics && IsTransparent(c))
                continue;
            if (arabicIndicDigits && c is >= '0' and <= '9')
                c = 0x0660 + (c - '0');
            codepoints.Add(c);
        }
        var chars = codepoints.ToArray();
        var removed = new bool[chars.Length];
        Shape(chars, removed);
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < chars.Length; i++)
            if (!removed[i])
                sb.Append(char.ConvertFromUtf32(chars[i]));
        return sb.ToString();
    }
}
