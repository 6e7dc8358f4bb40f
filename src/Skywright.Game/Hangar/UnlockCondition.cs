using System.Globalization;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar;

/// <summary>The rule that opens one locked board slot; a row of the game configuration.</summary>
public sealed class UnlockCondition
{
    /// <summary>Characters enough for the rule's text.</summary>
    public const int TextLength = 64;

    public EUnlockCondition condition;

    /// <summary>For <see cref="EUnlockCondition.BuyParts"/>: parts bought so far that are needed.</summary>
    public int partCount;

    /// <summary>For <see cref="EUnlockCondition.UnlockPart"/>: the kind, and the level its highest part must reach.</summary>
    public Part? partRequired;

    /// <summary>For <see cref="EUnlockCondition.UnlockSlot"/>: unlocked slots that are needed.</summary>
    public int slot;

    /// <summary>Whether the game record meets the rule now; false for an unknown rule or a missing required part.</summary>
    public bool IsConditionSatisfied()
    {
        var data = DataManager.Instance.SaveGameData;
        return condition switch
        {
            EUnlockCondition.BuyParts => data.partBuyed >= partCount,
            EUnlockCondition.UnlockPart => partRequired is not null && HighestLevel(data, partRequired.type) is int highest && highest >= partRequired.level,
            EUnlockCondition.UnlockSlot => data.numberSlotsUnlocked >= slot,
            _ => false,
        };
    }

    /// <summary>
    /// The rule for the player: "Buy 4 parts", "Unlock part Wing 4", "Unlock slot 6". A required part names its level
    /// as the board labels it (level + 1), so "Unlock part Body 3" opens on the body the board shows as 3.
    /// </summary>
    public override string ToString()
    {
        Span<char> text = stackalloc char[TextLength];
        return TryFormat(text, out int written) ? new string(text[..written]) : condition.ToString();
    }

    /// <summary>
    /// Writes <see cref="ToString"/> into <paramref name="destination"/>; false when it is too short. Written piece by
    /// piece with non-generic formatting: an interpolated write boxes its numbers in code the runtime has not
    /// optimised yet, and locked slots rewrite this text at every coin tick.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int written)
    {
        int at = 0;
        bool done = condition switch
        {
            EUnlockCondition.BuyParts => Append(destination, ref at, "Buy ") && Append(destination, ref at, partCount) && Append(destination, ref at, " parts"),
            EUnlockCondition.UnlockPart when partRequired is not null => Append(destination, ref at, "Unlock part ") && Append(destination, ref at, Enum.GetName(partRequired.type))
                && Append(destination, ref at, " ") && Append(destination, ref at, partRequired.level + 1),
            EUnlockCondition.UnlockSlot => Append(destination, ref at, "Unlock slot ") && Append(destination, ref at, slot),
            _ when Enum.GetName(condition) is { } name => Append(destination, ref at, name),
            _ => Append(destination, ref at, (int)condition),
        };
        written = done ? at : 0;
        return done;
    }

    private static bool Append(Span<char> destination, ref int at, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(destination[at..]))
            return false;

        at += text.Length;
        return true;
    }

    private static bool Append(Span<char> destination, ref int at, int number)
    {
        if (!number.TryFormat(destination[at..], out int length, provider: CultureInfo.InvariantCulture))
            return false;

        at += length;
        return true;
    }

    private static int? HighestLevel(SaveGameData data, EPart kind) => kind switch
    {
        EPart.Body => data.highestBodyLevel,
        EPart.Wing => data.highestWingLevel,
        EPart.Engine => data.highestEngineLevel,
        _ => null,
    };
}
