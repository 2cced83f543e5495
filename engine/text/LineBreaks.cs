namespace Loquard.Engine;

/// <summary>
/// Where a line may end: after a space or a dash, unless that leaves a piece of the text on a line apart from the word
/// that it belongs to. Texts written with loose blanks, such as "it' s" or "( 10 points )", then still read as one.
/// </summary>
internal static class LineBreaks
{
    // What may follow an apostrophe in a contraction: it's, can't, you're, I've, we'll, he'd, I'm.
    private static readonly string[] ContractionTails = ["s", "t", "re", "ve", "ll", "d", "m"];

    /// <summary>Whether a line may end right after the character at <paramref name="index"/>.</summary>
    public static bool MayBreakAfter(ReadOnlySpan<StyledCharacter> text, int index) => text[index].Character switch
    {
        ' ' => MayBreakAtBlank(text, index),

        // A dash joins two words; a minus sign before a number or a dash standing alone does not.
        '-' => index > 0 && char.IsLetterOrDigit(CharacterAt(text, index - 1)) && !ClosesOrPunctuates(text, index + 1),
        '—' => !ClosesOrPunctuates(text, index + 1),
        _ => false,
    };

    private static bool MayBreakAtBlank(ReadOnlySpan<StyledCharacter> text, int index)
    {
        int before = index;
        while (before >= 0 && text[before].Character == ' ')
        {
            before--;
        }

        int after = index + 1;
        while (after < text.Length && text[after].Character == ' ')
        {
            after++;
        }

        if (before < 0 || after >= text.Length || text[after].Character == '\n')
        {
            return true;
        }

        bool endsFragment = IsApostrophe(text[before].Character) && before > 0 && char.IsLetter(CharacterAt(text, before - 1));
        bool startsFragment = IsApostrophe(text[after].Character) && StartsContractionTail(text, after + 1);
        return !Opens(text, before) && !ClosesOrPunctuates(text, after) && !(endsFragment && StartsContractionTail(text, after)) && !startsFragment;
    }

    private static bool Opens(ReadOnlySpan<StyledCharacter> text, int index) => text[index].Character switch
    {
        '(' or '[' or '{' or '“' or '‘' or '«' or '¿' or '¡' => true,
        '"' => IsOpeningQuote(text, index),
        _ => false,
    };

    private static bool ClosesOrPunctuates(ReadOnlySpan<StyledCharacter> text, int index) => index < text.Length && text[index].Character switch
    {
        ')' or ']' or '}' or '”' or '’' or '»' or ',' or '.' or '!' or '?' or ':' or ';' or '…' => true,
        '"' => !IsOpeningQuote(text, index),
        _ => false,
    };

    // Straight double quotes take turns to open and close.
    private static bool IsOpeningQuote(ReadOnlySpan<StyledCharacter> text, int index)
    {
        int before = 0;
        for (int i = 0; i < index; i++)
        {
            before += text[i].Character == '"' ? 1 : 0;
        }

        return before % 2 == 0;
    }

    private static bool StartsContractionTail(ReadOnlySpan<StyledCharacter> text, int index)
    {
        int end = index;
        while (end < text.Length && text[end].Sprite is null && char.IsLetter(CharacterAt(text, end)))
        {
            end++;
        }

        if (end == index || end - index > 2)
        {
            return false;
        }

        Span<char> word = stackalloc char[end - index];
        for (int i = index; i < end; i++)
        {
            word[i - index] = char.ToLowerInvariant(CharacterAt(text, i));
        }

        foreach (var tail in ContractionTails)
        {
            if (word.SequenceEqual(tail))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsApostrophe(int character) => character is '\'' or '’';

    // Characters beyond the basic plane are never letters that these rules look for.
    private static char CharacterAt(ReadOnlySpan<StyledCharacter> text, int index) =>
        text[index].Character is var character and <= char.MaxValue ? (char)character : '\0';
}
