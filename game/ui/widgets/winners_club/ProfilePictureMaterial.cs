namespace Loquard.UI;

/// <summary>The named numbers that a seat's picture is drawn with, found by an id that is looked up once.</summary>
public sealed class ProfilePictureMaterial
{
    private static readonly Dictionary<string, int> Ids = [];

    private readonly Dictionary<int, float> _values = [];

    public static int PropertyToId(string name)
    {
        if (!Ids.TryGetValue(name, out int id))
        {
            Ids[name] = id = Ids.Count + 1;
        }

        return id;
    }

    public float GetFloat(int id) => _values.GetValueOrDefault(id);

    public void SetFloat(int id, float value) => _values[id] = value;

    public ValueTween<float> TweenFloat(int id, float end, float duration) =>
        Tweens.To(() => GetFloat(id), value => SetFloat(id, value), end, duration).SetTarget(this);
}
