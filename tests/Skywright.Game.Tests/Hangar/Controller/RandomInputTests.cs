/*
 * Throws 1500 random inputs at one hosted hangar, then checks the log and the saved record. Each
 * turn picks one of five kinds of input and lets the host run a random number of steps before the
 * next. The closing checks hold the record to its ranges and compare it with the board.
 */
using System.Numerics;
using Skywright.Engine.Logging;
using Skywright.Engine.UI.Testing;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Hangar.Controller;

/// <summary>A long run of random taps, drags, button clicks and back presses, as a restless player's mouse and keyboard would make them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RandomInputTests
{
    [Fact]
    public void Random_play_logs_no_error_and_leaves_a_consistent_record()
    {
        using var hangar = new HangarHost((game, user) =>
        {
            game.tutorialCompleted = true;
            user.Coin = 1_000_000;
            user.Gem = 500;
        });
        var log = new MemoryLogSink();
        hangar.Runtime.Log.AddSink(log);
        // The fixed seed repeats the same choices on each run, so a failure can be replayed;
        // adding or removing a draw changes all that follow.
        var random = new Random(7);
        var host = hangar.Host;
        for (int i = 0; i < 1500; i++)
        {
            switch (random.Next(5))
            {
                case 0:
                    host.Tap(new Vector2(random.Next(0, 540), random.Next(0, 960)));
                    break;
                case 1:
                    // Twelve slots are more than a new board has open, and both ends may be equal,
                    // so drags from empty or locked slots and onto themselves are included.
                    hangar.Drag(hangar.SlotPoint(random.Next(12)), hangar.SlotPoint(random.Next(12)));
                    break;
                case 2:
                    hangar.Drag(hangar.SlotPoint(random.Next(12)), random.Next(2) == 0 ? hangar.PlanePoint : hangar.SellPoint);
                    break;
                case 3:
                    host.Click(random.Next(2) == 0 ? hangar.Controller.BtnBuyPart : hangar.Controller.BtnUpgradeIncome);
                    break;
                default:
                    // Escape closes whatever popup or store question a stray tap opened.
                    host.Pointer.PressBack();
                    break;
            }

            host.Step(random.Next(1, 40));
        }

        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Error);
        var game = HangarHost.Record;
        // Guards against a run that passes only because a popup blocked play early on.
        Assert.True(game.partBuyed > 20, "the buy button kept buying");
        Assert.All(game.Parts, entry =>
        {
            // Slots count from 0, so the last open one is the unlocked count less one.
            Assert.InRange(entry.Key, 0, game.numberSlotsUnlocked - 1);
            Assert.InRange(entry.Value.level, 0, 13);
        });
        Assert.Equal(game.Parts.Count, hangar.Board.Slots.Count(slot => slot.HasPart));
        // Fitted levels may also be -1, one below the lowest level of a part on the board.
        Assert.All(new[] { game.bodyPart, game.wingPart, game.enginePart }, level => Assert.InRange(level, -1, 13));
    }
}
