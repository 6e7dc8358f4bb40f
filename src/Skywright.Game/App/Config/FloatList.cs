namespace Skywright.Game.App.Config;

/// <summary>One list of numbers, so that a list of such lists can be kept in a configuration record.</summary>
public sealed class FloatList
{
    public List<float> list = [];

    public float this[int index]
    {
        get => list[index];
        set => list[index] = value;
    }

    public override string ToString() => "[" + RemoteText.Join(list) + "]";
}
