namespace Skywright.Engine.UI;

/// <summary>The user interface's drawing steps for one frame, in the order they are drawn; reused frame after frame.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[64];

    public int Count { get; private set; }

    /// <summary>The commands in draw order; valid until the list is built again.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref _commands[index];
        }
    }

    /// <summary>Appends a command.</summary>
    public void Add(in UiDrawCommand command)
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);

        _commands[Count++] = command;
    }

    internal void Clear()
    {
        // Drops the texture and text references so the list does not keep them alive.
        Array.Clear(_commands, 0, Count);
        Count = 0;
    }
}
