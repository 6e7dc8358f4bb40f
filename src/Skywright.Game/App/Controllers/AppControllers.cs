using Skywright.Engine.Core;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Components;
using Skywright.Game.App.Quality;
using Skywright.Game.Content;
using Skywright.Game.Content.Icons;
using Skywright.Game.Plane;
using Skywright.Game.Popups;
using Skywright.Game.Popups.Matching;
using Skywright.Game.Racing.Levels;

namespace Skywright.Game.App.Controllers;

/// <summary>Puts the persistent controllers on the app object kept across scenes; called while the loading scene is built.</summary>
public static class AppControllers
{
    /// <summary>Canvas order of the popups: above every scene's interface, below the testers' debug tools.</summary>
    public const int PopupSortOrder = 800;

    // The pictures of the hangar's first frame.
    private static readonly string[] HangarPictures =
    [
        UiArtNames.Coin, UiArtNames.Diamond, UiArtNames.Ad, UiArtNames.Lock, UiArtNames.Hand, UiArtNames.ProgressFill,
        UiArtNames.ButtonGreen, UiArtNames.ButtonYellow, UiArtNames.ButtonBlue, UiArtNames.ButtonRed, UiArtNames.ButtonPurple, UiArtNames.ButtonGrey,
    ];

    public static void AddTo(SceneObject app, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(services);
        var runtime = app.Runtime;
        ContentLibrary.For(runtime);

        // Painted on workers while the loading screen runs, so building the hangar finds them ready.
        PopupLayout.Art.PaintAhead(HangarPictures);
        app.AddComponent<AudioController>();

        // The quality class comes from the frame rate of the app's first second; the hangar and the renderer read it.
        app.AddComponent<AutoDetectQuality>();
        SkinManager.CreateOn(app);
        VehicleComponentManager.CreateOn(app);
        RaceLevelsManager.CreateOn(app);
        RaceMapManager.CreateOn(app);

        var popups = UiBuilder.CreateCanvas(runtime, "Popups", app.Transform, PopupSortOrder);
        var registry = popups.AddComponent<PopupController>();
        registry.Register(PopupAlert.Build);
        registry.Register(PopupConfirm.Build);
        registry.Register(PopupRate.Build);
        registry.Register(PopupSetting.Build);
        registry.Register(PopupPause.Build);
        registry.Register(PopupLoading.Build);
        registry.Register(PopupNoInternet.Build);
        ShopPopups.Register(registry);
        RewardPopups.Register(registry);
        registry.Register(PopupMatching.Build);
        registry.Register(PopupDebug.Build);

        var console = InGameLogConsole.Build(app.Transform);
        var frameRate = FrameRateOverlay.Build(app.Transform);
        SaveProblemToast.Build(app.Transform);
        var main = app.AddComponent<MainController>();
        main.Services = services;
        main.InGameDebugObject = console.Owner;
        main.FrameRateOverlayObject = frameRate.Owner;
    }
}
