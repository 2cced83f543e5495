/*
 * Swells, shifts and darkens a button's graphics on a press and brings them back on release. Apply
 * records each graphic's resting pose and tweens to one computed from it; Revert tweens back to
 * the recorded pose. Both go through Play, which replaces the running sequence. Without graphics a
 * press does nothing.
 */
namespace Loquard.UI;

public sealed partial class ButtonExtension
{
    /// <summary>How a button's graphics grow, shift and darken while it is held.</summary>
    public sealed class ClickEffect
    {
        /// <summary>
        /// Compared with squared lengths, so an offset shorter than 0.00001 gets no tween.
        /// </summary>
        private const float LeastSquaredLength = 1e-10f;

        private Pose[] _rest = [];
        private Sequence? _effectSequence;
        private bool _applied;

        public Vector2 Move { get; init; }

        public Vector3 Scale { get; init; } = new(0.05f);

        /// <summary>The share of the colour that is taken away.</summary>
        public float Darkness { get; init; }

        public float Duration { get; init; } = 0.1f;

        public Graphic[] Graphics { get; set; } = [];

        /// <summary>
        /// Fills only an empty list, so graphics chosen beforehand win.
        /// </summary>
        public void SetGraphic(Graphic? graphic)
        {
            if (Graphics.Length == 0 && graphic is not null)
            {
                Graphics = [graphic];
            }
        }

        public void Apply()
        {
            if (Graphics.Length == 0)
            {
                return;
            }

            // Saved once, so that a press on top of an unfinished one does not take the pressed look for the rest.
            if (_rest.Length != Graphics.Length)
            {
                _rest = [.. Graphics.Select(each => new Pose(each.Transform.LocalScale, each.RectTransform.AnchoredPosition, each.Color))];
            }

            _applied = true;
            Play(Pressed, together: true);
        }

        /// <summary>
        /// Acts once per Apply, so a release followed by disabling starts a single return.
        /// </summary>
        public void Revert()
        {
            if (_applied)
            {
                _applied = false;
                Play(rest => rest, together: false);
            }
        }

        public void Kill() => _effectSequence?.Kill();

        /// <summary>
        /// Offsets add to the resting pose, not the current look, so repeated presses don't pile
        /// up: scale 1 goes to 1.05 by default. Darkening keeps the alpha.
        /// </summary>
        private Pose Pressed(Pose rest) =>
            new(rest.Scale + Scale, rest.Position + Move, Color.Lerp(rest.Color, Color.Black, Darkness).WithAlpha(rest.Color.A));

        private void Play(Func<Pose, Pose> target, bool together)
        {
            Kill();
            _effectSequence = Tweens.Sequence();
            foreach (var tween in Graphics.Zip(_rest).SelectMany(pair => TweensTo(pair.First, target(pair.Second))))
            {
                // A press starts all tweens at 0 and lasts one Duration; a return runs them in
                // turn, so scale and colour on one graphic take 0.2 s by default.
                _ = together ? _effectSequence.Insert(0, tween) : _effectSequence.Append(tween);
            }
        }

        private IEnumerable<Tween> TweensTo(Graphic graphic, Pose pose)
        {
            if (Scale.LengthSquared() >= LeastSquaredLength)
            {
                yield return graphic.Transform.TweenScale(pose.Scale, Duration);
            }

            if (Move.LengthSquared() >= LeastSquaredLength)
            {
                yield return graphic.RectTransform.TweenAnchoredPosition(pose.Position, Duration);
            }

            if (Darkness > 0)
            {
                yield return graphic.TweenColor(pose.Color, Duration);
            }
        }

        private readonly record struct Pose(Vector3 Scale, Vector2 Position, Color Color);
    }
}
