/*
 * Checks how a plane's four paint ids are built, saved and restored. The constructors copy the
 * body id to the wings, but loading takes the stored wing id as it is. The storage tests imitate a
 * restart: one DataManager saves to a MemoryKeyValueStore and is released, then a second one is
 * created on the same store and reads the record back.
 */
using System.Text.Json;
using Skywright.Engine.Logging;
using Skywright.Engine.Storage;
using Skywright.Game.App.Data;
using Skywright.Game.Content.Skins;
using Skywright.Game.Plane;
using Skywright.Game.Tests.App;

namespace Skywright.Game.Tests.Plane;

[Collection(GameStaticsCollection.Name)]
public sealed class SkinSetTests
{
    [Fact]
    public void The_wings_take_the_body_skin_whatever_wing_id_is_given()
    {
        // The second argument is the wing id; 7 is dropped and the body's 3 is used for the wings.
        var set = new SkinSet(3, 7, 2, 1);
        var rival = new SkinSet(new SkinSetPreset(9, 4, 2, 6));
        var empty = new SkinSet();

        Assert.Equal((3, 3, 2, 1), (set.bodySkin, set.wingSkin, set.engineSkin, set.stickerSkin));
        Assert.Equal((9, 9, 2, 6), (rival.bodySkin, rival.wingSkin, rival.engineSkin, rival.stickerSkin));
        Assert.Equal("Skin: Body 3, Wing 3, Engine 2, Sticker 1", set.ToString());
        Assert.Equal((0, 0, 0, 0), (empty.bodySkin, empty.wingSkin, empty.engineSkin, empty.stickerSkin));
    }

    [Fact]
    public void The_plane_skin_set_is_stored_in_the_game_record_and_restored_on_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        var log = new Log();
        var first = DataManager.Create(store, log, TestClock.Create());
        first.SaveGameData.currentSkin = new SkinSet(5, 5, 12, 3);
        first.SaveGame();
        first.Release();

        using (var stored = JsonDocument.Parse(store.GetString("SaveGameData")))
        {
            var skin = stored.RootElement.GetProperty("currentSkin");
            // Names and their order are part of the stored format, so renaming or reordering the
            // members of SkinSet breaks this check.
            Assert.Equal(["bodySkin", "wingSkin", "engineSkin", "stickerSkin"], skin.EnumerateObject().Select(member => member.Name));
            Assert.Equal("""{"bodySkin":5,"wingSkin":5,"engineSkin":12,"stickerSkin":3}""", skin.GetRawText());
        }

        var second = DataManager.Create(store, log, TestClock.Create());
        // Released in the finally block so that a failed assertion does not leave this manager
        // behind for the next test.
        try
        {
            var restored = second.SaveGameData.currentSkin;
            Assert.Equal((5, 5, 12, 3), (restored.bodySkin, restored.wingSkin, restored.engineSkin, restored.stickerSkin));
        }
        finally
        {
            second.Release();
        }
    }

    [Fact]
    public void A_stored_wing_skin_that_differs_from_the_body_skin_is_kept_as_stored()
    {
        var store = new MemoryKeyValueStore();
        var log = new Log();
        var first = DataManager.Create(store, log, TestClock.Create());
        first.SaveGame();
        first.Release();
        // The search text must match the saved default record character for character. If the
        // format changes, nothing is replaced, the ids stay 0 and the last assertion fails.
        string text = store.GetString("SaveGameData").Replace(
            "\"currentSkin\":{\"bodySkin\":0,\"wingSkin\":0,\"engineSkin\":0,\"stickerSkin\":0}",
            "\"currentSkin\":{\"bodySkin\":4,\"wingSkin\":6,\"engineSkin\":1,\"stickerSkin\":2}",
            StringComparison.Ordinal);
        store.SetString("SaveGameData", text);

        var second = DataManager.Create(store, log, TestClock.Create());
        try
        {
            var restored = second.SaveGameData.currentSkin;
            // Wing 6 beside body 4 cannot come from the constructors, so this shows that loading
            // does not apply their rule.
            Assert.Equal((4, 6, 1, 2), (restored.bodySkin, restored.wingSkin, restored.engineSkin, restored.stickerSkin));
        }
        finally
        {
            second.Release();
        }
    }
}
