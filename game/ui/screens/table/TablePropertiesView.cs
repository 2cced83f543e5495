using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The table's bet and jackpot, in the top left corner. A badge shows that a boss is playing for the jackpot.</summary>
public sealed class TablePropertiesView : CanvasComponent
{
    private const float Width = 304;

    // The boss's badge sits in the pill's right end as the chest sits in its left: round in the round end, clear of the rim and of
    // the amount, which never runs past seven characters.
    private const float BossBadgeSize = 58;
    private const float EndCapMiddle = 36;

    private Label _gamebetText = null!;
    private Label _jackpotText = null!;
    private SceneObject _bossIcon = null!;

    public static SceneObject Build(out TablePropertiesView view)
    {
        view = new TablePropertiesView();
        return Column(gap: 14,
            Line("BET", "rewards/coin", Theme.Amount.Colored(Theme.TextColor), out view._gamebetText),
            Line("JACKPOT", "rewards/chest", Theme.Amount, out view._jackpotText)
                .Holding(Icon("table/boss", BossBadgeSize).Named("Boss").Pin(Align.Right, -EndCapMiddle).Hidden().Out(out view._bossIcon)))
            .Named("Table Properties").Anchor(Align.TopLeft, 28, -22).With(view);
    }

    public void Show(long gameBet, long jackpot, bool hasBoss = false)
    {
        Count(_gamebetText, gameBet);
        Count(_jackpotText, jackpot);
        _bossIcon.SetActive(hasBoss);
    }

    private static SceneObject Line(string title, string icon, Lettering look, out Label amount) =>
        Box(Width, 72,
            Icon(icon, 80).Pin(Align.Left, 32),
            Text(title, Theme.Caption.Sized(26)).Anchor(Align.Left, 86, 19),
            Text("0", look.Sized(34).Left, out amount).Size(Width - 120, 42).Anchor(Align.Left, 84, -12))
            .Named(title).Skinned(Skins.Pill);

    private static void Count(Label label, long amount)
    {
        var text = ChipText.Of(amount);
        if (label.Text != text)
        {
            label.Text = text;
            label.Transform.KillTweens();
            label.Transform.TweenScale(1, 0.35f).From(new Vector3(1.25f)).SetEase(Ease.OutBack);
        }
    }
}
