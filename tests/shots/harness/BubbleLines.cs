using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.Tutorial;

namespace Loquard.Shots;

/// <summary>
/// A lesson's bubble drawn so narrow that a line of its text, as it is written, breaks into a long piece and a stub under it,
/// such as a lone "meld" under "First of all, we must". Judged on screens wider than 16:9, whose sides leave a bubble room to
/// keep its written lines whole; on a narrower one the table can leave only a narrow corner free. Read from where the bubble's
/// label puts each character.
/// </summary>
internal static class BubbleLines
{
    // A piece shorter than this share of the longest piece of its written line is a stub.
    private const float StubShare = 0.5f;

    public static IEnumerable<string> Faults()
    {
        if (Screen.Aspect <= 16 / 9f + 0.01f || !SceneLocator.TryGet<ITutorialScreen>(out var found) || found is not TutorialScreen screen)
        {
            yield break;
        }

        foreach (var bubble in ((TutorialBubble[])[screen.LeftPopup, screen.RightPopup, screen.OptionsPopup]).Where(bubble => bubble.IsShown))
        {
            var layout = bubble.Words.Layout;
            var characters = layout.Characters.ToArray();
            foreach (var written in WrittenLines(characters))
            {
                // Each drawn line of the written line, from its first to its last inked character.
                var pieces = written.Where(character => character.Character is not (' ' or '\n')).GroupBy(character => character.Line)
                    .Select(piece => piece.Max(character => character.Origin.X + character.Advance) - piece.Min(character => character.Origin.X)).ToList();
                if (pieces.Count > 1 && pieces.Min() < pieces.Max() * StubShare)
                {
                    yield return $"The bubble \"{OnScreen.TextOf(bubble.Words)}\" breaks a written line into {pieces.Count} lines, one of them a stub, at {Screen.Size}";
                }
            }
        }
    }

    private static IEnumerable<List<PlacedCharacter>> WrittenLines(PlacedCharacter[] characters)
    {
        var line = new List<PlacedCharacter>();
        foreach (var character in characters)
        {
            if (character.Character == '\n')
            {
                yield return line;
                line = [];
            }
            else
            {
                line.Add(character);
            }
        }

        yield return line;
    }
}
