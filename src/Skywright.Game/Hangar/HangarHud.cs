using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Hud;
using Skywright.Game.Popups;

namespace Skywright.Game.Hangar;

/// <summary>Builds the hangar's top bar: the coin and diamond counters.</summary>
public static class HangarHud
{
    private static readonly Vector2 CounterSize = new(400f, 110f);

    public static void Build(HangarSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var parent = context.CanvasRect.Transform;
        var coinValue = Counter(context, "Coin Box", parent, new Vector2(0f, 1f), new Vector2(30f, -100f), PopupLayout.Art.Coin);
        coinValue.Owner.Transform.Parent!.Owner.AddComponent<CoinBox>().CoinValue = coinValue;

        var gemValue = Counter(context, "Gem Box", parent, new Vector2(1f, 1f), new Vector2(-30f, -100f), PopupLayout.Art.Diamond);
        gemValue.Owner.Transform.Parent!.Owner.AddComponent<GemBox>().GemValue = gemValue;
    }

    private static UiText Counter(HangarSceneContext context, string name, Transform parent, Vector2 anchor, Vector2 position, ITexture icon)
    {
        var runtime = context.Runtime;
        var box = UiBuilder.CreateRect(runtime, name, parent, anchor, position, CounterSize);
        var background = box.Owner.AddComponent<UiImage>();
        background.Color = new Color(0.06f, 0.16f, 0.3f, 0.55f);
        background.CornerRadius = 55f;

        var iconRect = UiBuilder.CreateRect(runtime, "Icon", box.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f));
        iconRect.Owner.AddComponent<UiImage>().Texture = icon;

        var valueRect = UiBuilder.CreateRect(runtime, "Value", box.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(280f, 100f));
        var value = valueRect.Owner.AddComponent<UiText>();
        value.FontSize = 60f;
        value.Color = Color.White;
        value.OutlineColor = UiBuilder.Ink;
        value.OutlineWidth = 4f;
        value.HorizontalAlignment = HorizontalAlignment.Right;
        value.VerticalAlignment = VerticalAlignment.Middle;
        return value;
    }
}
