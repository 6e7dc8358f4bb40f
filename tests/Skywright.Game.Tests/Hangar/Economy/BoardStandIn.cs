using Skywright.Game.Hangar;
using Skywright.Game.Hangar.Economy;

namespace Skywright.Game.Tests.Hangar.Economy;

/// <summary>A board of a few free slots that records what is put on it.</summary>
internal sealed class BoardStandIn : IPartPlacement
{
    private readonly Func<int> _purchaseCount;

    public BoardStandIn(int freeSlots, Func<int> purchaseCount)
    {
        FreeSlots = freeSlots;
        _purchaseCount = purchaseCount;
    }

    public int FreeSlots { get; set; }

    public List<Part> Placed { get; } = [];

    /// <summary>The purchase count seen by each placement.</summary>
    public List<int> CountsAtPlacement { get; } = [];

    public bool IsFull() => FreeSlots <= 0;

    public void Place(Part part)
    {
        Assert.False(IsFull(), "A part was placed on a full board.");
        FreeSlots--;
        Placed.Add(part);
        CountsAtPlacement.Add(_purchaseCount());
    }
}
