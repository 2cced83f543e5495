/*
 * Builds a dialog over a moving card table and connects the dialog's controls to it. Create
 * assembles both, fills the private fields through the dialog's out arguments and adds the
 * component last, because Awake subscribes to those controls. From then on Collect drives the
 * counter and the coin burst, the slider drives the table's Speed, and Update shows or hides the
 * dialog.
 */
using System.Numerics;
using Loquard.Art;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.UI;
using static Loquard.UI.Widgets;

namespace Loquard.Showcase;

/// <summary>A busy table under a dialog: what the window test plays with and the frame bench times.</summary>
public sealed class ShowcaseScene : Component
{
    private const int CoinsPerClick = 500;

    /// <summary>
    /// Seven full bursts of 16 fit under the cap of 120, and an eighth would pass it. A coin thrown
    /// straight up at 1400 climbs about 1400 * 1400 / (2 * 2200) = 445 units before gravity turns
    /// it.
    /// </summary>
    private static readonly ParticleStyle CoinShower = new()
    {
        Sprites = [.. Enumerable.Range(0, RewardArt.CoinSpinFrames).Select(RewardArt.CoinSpin)],
        FrameRate = 20,
        Burst = 16,
        MaxParticles = 120,
        Lifetime = (1.2f, 1.6f),
        Size = (56, 88),
        Speed = (800, 1400),
        Spread = 80,
        Gravity = new Vector3(0, -2200, 0),
        Spin = (-90, 90),
    };

    private readonly ParticleEmitter _coins = new() { Style = CoinShower };
    private Label _amount = null!;
    private Button _collect = null!;
    private Button _close = null!;
    private InputField _name = null!;
    private Slider _speed = null!;

    public ShowcaseTable Table { get; private init; } = null!;

    public SceneObject Popup { get; private set; } = null!;

    public int Clicks { get; private set; }

    public Button CollectButton => _collect;

    public InputField NameField => _name;

    public Slider SpeedSlider => _speed;

    public static ShowcaseScene Create()
    {
        var scene = new ShowcaseScene { Table = new SceneObject("Table").AddComponent<ShowcaseTable>() };
        var canvas = Canvas.CreateScreen("Showcase", SortingLayers.Popups);
        scene.Popup =
            Dialog("LOQUARD", width: 860,
                Row(gap: 32,
                    Icon(RewardArt.CoinPile(4), 190).Holding(Box(0, 0).With(scene._coins)),
                    Column(gap: 8,
                        Text("0", Theme.Amount.Sized(64), out scene._amount),
                        Paragraph("Draw, meld and <color=yellow>go rummy</color>!\nEscape hides this dialog.")).Grow(1)),
                TextField("Your name", out scene._name),
                Row(gap: 32,
                    Text("CARD SPEED", Theme.Caption),
                    Slider(480, out scene._speed)),
                Button("COLLECT", Theme.Go, out scene._collect))
            .WithClose(out scene._close)
            .At(0, 70)
            .In(canvas.Transform);
        return canvas.SceneObject.AddComponent(scene);
    }

    protected override void Awake()
    {
        _collect.Clicked += Collect;
        _collect.SceneObject.RequireComponent<ButtonExtension>().DisableDuration = 0;
        _close.Clicked += () => Popup.SetActive(false);
        _speed.Max = 5;
        _speed.ValueChanged += speed => Table.Speed = speed;
        // The table's own Speed starts at 1 as well, so slider and table agree from the start.
        _speed.Value = 1;
        PopIn();
    }

    protected override void Update()
    {
        // This component sits on the canvas object, not on Popup, so it still gets updates while
        // the dialog is hidden and the same key can bring it back.
        if (Input.BackPressed)
        {
            Popup.SetActive(!Popup.ActiveSelf);
            PopIn();
        }
    }

    private void PopIn() => Popup.Transform.TweenScale(1, 0.4f).From(new Vector3(0.6f)).SetEase(Ease.OutBack);

    private void Collect()
    {
        // Clicks goes up before it is multiplied, so the first click shows 500 and the third
        // 1,500.
        _amount.Text = $"{++Clicks * CoinsPerClick:N0}";
        _coins.Play();
    }
}
