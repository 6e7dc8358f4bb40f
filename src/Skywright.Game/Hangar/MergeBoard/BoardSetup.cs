using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Graphics;
using Skywright.Engine.Physics;
using Skywright.Engine.Rendering;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;
using Skywright.Game.Content;
using Skywright.Game.Content.Icons;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// Builds the merge board into the hangar scene: the board camera's pose, a 4 x 3 grid of slots with their looks,
/// colliders and labels, the sell area under the grid, the plane's drop area over the upper screen, the part
/// catalogue and the merge effect. Board space is in world units: x right, z away from the camera, y up.
/// </summary>
public static class BoardSetup
{
    public const int Columns = 4;
    public const int Rows = 3;

    /// <summary>Distance between slot centres, in world units.</summary>
    public const float SlotSpacing = 1.25f;

    /// <summary>How far the board camera looks down, in degrees.</summary>
    public const float CameraPitch = 52f;

    /// <summary>The board camera's vertical field of view, in degrees.</summary>
    public const float CameraFieldOfView = 38f;

    /// <summary>World units from the board camera to the board's centre.</summary>
    public const float CameraDistance = 14.5f;

    /// <summary>The board's centre on the canvas: this many canvas units above the bottom edge, centred.</summary>
    public const float BoardCenterFromBottom = 640f;

    /// <summary>How much of the camera's pitch the part views are turned by towards the camera (0 to 1).</summary>
    public const float ViewTurn = 0.5f;

    /// <summary>The part of the screen, as viewport heights (0 bottom, 1 top), where the hangar plane flies.</summary>
    public static readonly (float Bottom, float Top) VehicleArea = (0.53f, 0.88f);

    private static readonly Vector3 SellCenter = new(0f, 0f, -2.65f);
    private static readonly Vector3 SellSize = new(2.6f, 0.12f, 0.8f);
    private static readonly Color LabelOutline = Color.FromHex("#1B2A40");

    /// <summary>Builds the board; the hangar controller starts it with <see cref="Board.Init"/>.</summary>
    public static HangarBoard Build(HangarSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        ContentLibrary.For(runtime);
        var camera = context.BoardCamera;
        var boardAnchor = UiBuilder.CreateRect(runtime, "Board Position", context.CanvasRect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, BoardCenterFromBottom), new Vector2(10f, 10f));
        PlaceCamera(camera, boardAnchor.ScreenPosition);

        var labels = UiBuilder.CreateStretched(runtime, "Board Labels", context.CanvasRect.Transform);
        runtime.CreateObject("Part Manager").AddComponent<PartManager>();

        var root = runtime.CreateObject("Board");
        root.SetActive(false);
        root.Layer = context.Layers.Board;
        var art = new BoardArt(runtime, context.Layers.Board);
        var builder = new SlotBuilder(context, art, labels.Transform, camera);
        art.Renderer("base", root.Transform, BoardArt.Rounded(new Vector3((Columns * SlotSpacing) + 0.35f, 0.2f, (Rows * SlotSpacing) + 0.35f), 0.08f, "board base"), art.BaseMaterial, new Vector3(0f, -0.16f, 0f));

        var slots = new Slot[Columns * Rows];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = builder.Slot(root.Transform, i, SlotPosition(i));

        var board = root.AddComponent<Board>();
        board.Slots = slots;
        board.Camera = camera;
        board.BoardPosition = boardAnchor;
        board.GameplayCanvas = context.CanvasRect;
        board.MergeFx = MergeFlash.Template;
        board.SellSlot = builder.SellArea(root.Transform, SellCenter, SellSize, out var sellPrice);
        board.VehicleSlot = VehicleArea3D(context, camera);
        root.SetActive(true);
        return new HangarBoard(board, sellPrice);
    }

    /// <summary>Slots in reading order: slot 0 at the far left, the last at the near right.</summary>
    public static Vector3 SlotPosition(int index)
    {
        int column = index % Columns;
        int row = index / Columns;
        return new Vector3((column - ((Columns - 1) * 0.5f)) * SlotSpacing, 0f, (((Rows - 1) * 0.5f) - row) * SlotSpacing);
    }

    /// <summary>Points the camera down at the board so that the board's centre (the origin) lies under <paramref name="boardScreenPoint"/>.</summary>
    private static void PlaceCamera(Camera camera, Vector2 boardScreenPoint)
    {
        camera.FieldOfView = CameraFieldOfView;
        var rotation = Rotations.FromEulerDegrees(CameraPitch, 0f, 0f);
        camera.Transform.LocalRotation = rotation;
        camera.Transform.LocalPosition = Vector3.Zero;
        var ray = camera.ScreenPointToRay(boardScreenPoint);
        camera.Transform.LocalPosition = -CameraDistance * ray.Direction;
    }

    /// <summary>A thin box facing the camera that covers the upper screen area where the hangar plane flies.</summary>
    private static SceneObject VehicleArea3D(HangarSceneContext context, Camera camera)
    {
        const float depth = 9f;
        var bottomLeft = camera.ViewportToWorldPoint(new Vector3(-0.1f, VehicleArea.Bottom, depth));
        var topRight = camera.ViewportToWorldPoint(new Vector3(1.1f, VehicleArea.Top, depth));
        var area = context.Runtime.CreateObject("Vehicle Slot");
        area.Tag = Board.VehicleTag;
        area.Layer = context.Layers.Slot;
        area.Transform.Rotation = camera.Transform.Rotation;
        area.Transform.Position = (bottomLeft + topRight) * 0.5f;
        var local = area.Transform.InverseTransformDirection(topRight - bottomLeft);
        area.AddComponent<BoxCollider>().Size = new Vector3(MathF.Abs(local.X), MathF.Abs(local.Y), 0.2f);
        return area;
    }

    /// <summary>Makes slots and the sell area with their looks and labels.</summary>
    private sealed class SlotBuilder(HangarSceneContext context, BoardArt art, Transform labels, Camera camera)
    {
        private static readonly Vector3 IconAt = new(0f, 0.3f, 0.18f);
        private static readonly Vector3 LabelAt = new(0f, 0.12f, -0.3f);

        private readonly Quaternion _facing = camera.Transform.Rotation;

        public Slot Slot(Transform parent, int index, Vector3 position)
        {
            var runtime = context.Runtime;
            var obj = runtime.CreateObject("Slot " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            obj.Tag = Board.SlotTag;
            obj.Layer = context.Layers.Slot;
            obj.Transform.LocalPosition = position;
            var slot = obj.AddComponent<Slot>();
            slot.Id = index;
            var collider = obj.AddComponent<BoxCollider>();
            collider.Size = new Vector3(BoardArt.TileSize.X, 0.4f, BoardArt.TileSize.Z);
            collider.Center = new Vector3(0f, 0.1f, 0f);
            slot.Collider = collider;

            var pivot = runtime.CreateObject("pivot", obj.Transform);
            pivot.Layer = context.Layers.Board;
            pivot.Transform.LocalPosition = new Vector3(0f, BoardArt.TileSize.Y * 0.5f, -0.15f);

            // Views are made for a camera looking along their +Z; turned half way towards the board camera they
            // show their tops as well as their sides.
            pivot.Transform.LocalRotation = Rotations.FromEulerDegrees(CameraPitch * ViewTurn, 0f, 0f);
            slot.Pivot = pivot.Transform;

            slot.DefaultRenderer = Look("defaultRenderer", obj.Transform, art.DefaultTile);
            slot.HighlightRenderer = Look("highlightRenderer", obj.Transform, art.HighlightTile);

            slot.AvailableRenderer = Look("availableRenderer", obj.Transform, art.AvailableTile);
            art.Icon(UiArtNames.Coin, slot.AvailableRenderer.Transform, IconAt, 0.42f, _facing);
            slot.PurchasePrice.Add(Label(slot.AvailableRenderer.Transform, LabelAt, 44f, Color.White));

            slot.LockedRenderer = Look("lockedRenderer", obj.Transform, art.LockedTile);
            art.Icon(UiArtNames.Lock, slot.LockedRenderer.Transform, IconAt, 0.42f, _facing);
            slot.ConditionText = Label(slot.LockedRenderer.Transform, LabelAt, 30f, new Color(0.85f, 0.9f, 1f));

            slot.NotEnoughMoneyRenderer = Look("notEnoughMoneyRenderer", obj.Transform, art.NotEnoughMoneyTile);
            art.Icon(UiArtNames.Coin, slot.NotEnoughMoneyRenderer.Transform, IconAt, 0.42f, _facing, alpha: 0.55f);
            slot.PurchasePrice.Add(Label(slot.NotEnoughMoneyRenderer.Transform, LabelAt, 44f, Color.FromHex("#FFB3A8")));

            slot.AvailableAdRenderer = Look("availableAdRenderer", obj.Transform, art.AdTile);
            art.Icon(UiArtNames.Ad, slot.AvailableAdRenderer.Transform, new Vector3(0f, 0.25f, 0f), 0.6f, _facing);

            slot.AvailableGemRenderer = Look("availableGemRenderer", obj.Transform, art.GemTile);
            art.Icon(UiArtNames.Diamond, slot.AvailableGemRenderer.Transform, IconAt, 0.42f, _facing);
            slot.PurchaseDiamondPrice = Label(slot.AvailableGemRenderer.Transform, LabelAt, 44f, Color.White);

            slot.SetState(ESlotState.Locked);
            return slot;
        }

        public SceneObject SellArea(Transform parent, Vector3 center, Vector3 size, out UiText price)
        {
            var runtime = context.Runtime;
            var obj = runtime.CreateObject("Sell Slot", parent);
            obj.Tag = Board.SellSlotTag;
            obj.Layer = context.Layers.Slot;
            obj.Transform.LocalPosition = center;
            obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, 0.4f, size.Z);
            art.Renderer("look", obj.Transform, BoardArt.Rounded(size, 0.05f, "sell area"), art.SellMaterial, Vector3.Zero);
            art.Icon(UiArtNames.Coin, obj.Transform, new Vector3(-0.75f, 0.3f, 0f), 0.45f, _facing);
            price = Label(obj.Transform, new Vector3(0.25f, 0.2f, 0f), 52f, Color.White);
            price.Text = "SELL";
            obj.SetActive(false);
            return obj;
        }

        private SceneObject Look(string name, Transform parent, Material tile)
        {
            var look = context.Runtime.CreateObject(name, parent);
            look.Layer = context.Layers.Board;
            art.Renderer("tile", look.Transform, art.Tile, tile, Vector3.Zero);
            look.SetActive(false);
            return look;
        }

        private UiText Label(Transform anchorParent, Vector3 localPosition, float fontSize, Color color)
        {
            var runtime = context.Runtime;
            var rect = UiBuilder.CreateRect(runtime, "label", labels, new Vector2(0.5f), Vector2.Zero, new Vector2(260f, 80f));
            rect.Pivot = new Vector2(0.5f);
            var text = rect.Owner.AddComponent<UiText>();
            text.FontSize = fontSize;
            text.Color = color;
            text.OutlineColor = LabelOutline;
            text.OutlineWidth = 4f;
            text.HorizontalAlignment = HorizontalAlignment.Center;
            text.VerticalAlignment = VerticalAlignment.Middle;
            text.BestFit = true;
            text.MinFontSize = fontSize * 0.5f;
            text.MaxFontSize = fontSize;
            rect.Owner.SetActive(false);

            var anchor = runtime.CreateObject("label anchor", anchorParent);
            anchor.Transform.LocalPosition = localPosition;
            var follower = anchor.AddComponent<WorldLabel>();
            follower.Label = text;
            follower.Camera = camera;
            return text;
        }
    }
}
