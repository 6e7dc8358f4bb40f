using System.Numerics;
using Orvo.MobileAds;
using Skywright.Engine.Gestures;
using Skywright.Engine.Graphics;
using Skywright.Engine.Physics;
using Skywright.Engine.Routines;
using Skywright.Game.App.Audio;
using Skywright.Game.App.Config;
using Skywright.Game.App.Controllers;
using Skywright.Game.App.Data;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>
/// The board's touch input: a finger on a slot holding a part lifts its view, the view follows the finger a little
/// above the board while the slot under it lights up, and lifting the finger drops the part on a slot, the plane or
/// the sell area, or counts a tap. Slots, the sell area and the plane's drop area are colliders on the layer "Slot",
/// tagged "Slot", "SellSlot" and "Player".
/// </summary>
public sealed partial class Board
{
    public const string SlotTag = "Slot";
    public const string SellSlotTag = "SellSlot";
    public const string VehicleTag = "Player";

    /// <summary>How far above the board plane the dragged view floats, in world units along the board's up.</summary>
    public const float LiftHeight = 0.3f;

    /// <summary>How far the board ray reaches from the near clip plane, in world units.</summary>
    public const float RayLength = 100f;

    private readonly Action<Finger> _onFingerDown;
    private readonly Action<Finger> _onFingerUpdate;
    private readonly Action<Finger> _onFingerUp;
    private readonly Action<Finger> _onFingerExpired;
    private TouchGestures? _gestures;
    private bool _eventEnable;
    private bool _isEnterVehicleRange;
    private bool _isDropped;
    private EPart _dragKind;
    private Vector3 _planeNormal = Vector3.UnitY;
    private Vector3 _planePoint;
    private int _slotMask;

    public Board()
    {
        _onFingerDown = HandleFingerDown;
        _onFingerUpdate = HandleFingerUpdate;
        _onFingerUp = HandleFingerUp;
        _onFingerExpired = HandleFingerExpired;
    }

    /// <summary>Whether the touch handlers are subscribed.</summary>
    public bool IsEventEnabled => _eventEnable;

    /// <summary>Whether the dragged part is over the plane's drop area.</summary>
    public bool IsEnterVehicleRange => _isEnterVehicleRange;

    /// <summary>Subscribes the touch handlers (once).</summary>
    public void EnableEvent()
    {
        if (_eventEnable)
            return;

        Runtime.Log.Warning("ENABLE EVENT");
        _eventEnable = true;
        var gestures = _gestures = TouchGestures.For(Runtime);
        gestures.OnFingerDown += _onFingerDown;
        gestures.OnFingerUpdate += _onFingerUpdate;
        gestures.OnFingerUp += _onFingerUp;
        gestures.OnFingerExpired += _onFingerExpired;
    }

    /// <summary>Unsubscribes the touch handlers; also done whenever the board is deactivated.</summary>
    public void DisableEvent()
    {
        if (!_eventEnable)
            return;

        Runtime.Log.Warning("DISABLE EVENT");
        _eventEnable = false;
        if (_gestures is not { } gestures)
            return;

        gestures.OnFingerDown -= _onFingerDown;
        gestures.OnFingerUpdate -= _onFingerUpdate;
        gestures.OnFingerUp -= _onFingerUp;
        gestures.OnFingerExpired -= _onFingerExpired;
        _gestures = null;
    }

    /// <summary>A finger went down: lifts the part of the enabled slot under it, when the board is idle.</summary>
    public void HandleFingerDown(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        if (VideoMode)
            Hand?.StartDrag();

        if (!_isPlaying || !_isStable || finger.IsOverGui)
            return;

        var hit = CastRay(finger.ScreenPosition);
        if (hit.Collider is not { } collider || collider.Owner.Tag != SlotTag || collider.Owner.GetComponent<Slot>() is not { } slot)
            return;

        if (!slot.Enable || slot.CurrentPart is not { } part)
            return;

        _startSlot = slot;
        _dragKind = part.type;
        _visualPart = slot.VisualPart;
        _visualPart?.Pickup();
        _isDragging = true;
        _isStable = false;
        if (_enableSell)
            SellSlot?.SetActive(true);

        PlaySound(AudioClipReference.Instance.sfxPickPart);
        PlayHapticConstant(0.05f, 0f, 0.05f);
        OnStartDrag?.Invoke();
    }

    /// <summary>A held finger: the lifted view follows it, and the slot or plane under it is marked.</summary>
    public void HandleFingerUpdate(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        if (VideoMode && Hand is not null && GameplayCanvas is not null && GameplayCanvas.ScreenToLocal(finger.ScreenPosition, out var local))
            Hand.MoveTo(local);

        // Once dropped, the part is flying; a later touch only counts as a tap.
        if (!_isPlaying || !_isDragging || _isDropped)
            return;

        var camera = ResolveCamera();
        if (camera is null)
            return;

        if (_visualPart is not null && TryHitPlane(camera.ScreenPointToRay(finger.ScreenPosition), out var point))
            _visualPart.Transform.Position = point + (LiftHeight * Transform.Up);

        var hit = CastRay(finger.ScreenPosition);
        if (hit.Collider is not { } collider)
        {
            LeaveVehicleRange();
            if (_lastSlot is not null)
            {
                _lastSlot.UnHighlight();
                _lastSlot = null;
            }

            return;
        }

        string tag = collider.Owner.Tag;
        if (tag == VehicleTag)
        {
            if (!_isEnterVehicleRange)
            {
                _isEnterVehicleRange = true;
                OnDragVehicleRange?.Invoke(_dragKind, true);
            }

            return;
        }

        if (tag != SlotTag && tag != SellSlotTag)
            return;

        LeaveVehicleRange();
        if (tag != SlotTag || collider.Owner.GetComponent<Slot>() is not { } slot || ReferenceEquals(slot, _lastSlot))
            return;

        _lastSlot?.UnHighlight();
        slot.Highlight();
        _lastSlot = slot;
    }

    /// <summary>A finger was lifted: a drop, a tap, or a release during a flight (a tap only).</summary>
    public void HandleFingerUp(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        if (VideoMode)
            Hand?.EndDrag();

        if (_isPlaying && _isDropped)
        {
            Tap();
            return;
        }

        if (_isPlaying && finger.IsTap)
        {
            if (!_isDragging)
            {
                HandleTap(finger);
                return;
            }

            _isDropped = true;
            PutPartBack();
            Tap();
            return;
        }

        if (!_isPlaying || !_isDragging)
        {
            if (!finger.IsOverGui)
                Tap();

            FinishFingerUp();
            return;
        }

        _isDropped = true;
        var hit = CastRay(finger.ScreenPosition);
        string? tag = hit.Collider?.Owner.Tag;
        switch (tag)
        {
            case SlotTag when hit.Collider!.Owner.GetComponent<Slot>() is { } slot:
                if (slot.State == ESlotState.Unlocked)
                {
                    HandleReleaseSlot(slot);
                }
                else
                {
                    PlayRefusal(slot);
                    PutPartBack();
                }

                break;
            case SellSlotTag:
                Sell();
                return;
            case VehicleTag:
                HandleReleaseVehicle();
                break;
            default:
                // Nothing hit, or a collider that is none of the three: the part goes home and it counts as a tap.
                // A locked slot or one too dear to open has no collider; dropped on, it shakes off the part.
                if (ClosedSlotAt(finger.ScreenPosition) is { } closed)
                    PlayRefusal(closed);

                PutPartBack();
                Tap();
                break;
        }

        OnReleaseDrag?.Invoke();
    }

    /// <summary>The touch layer forgot a released finger.</summary>
    public void HandleFingerExpired(Finger finger) => OnTapExpired?.Invoke();

    /// <summary>A tap with nothing dragged: unlocks the slot under it when it offers that, else counts as a tap.</summary>
    public void HandleTap(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        if (finger.IsOverGui)
            return;

        var hit = CastRay(finger.ScreenPosition);
        if (hit.Collider is not { } collider || collider.Owner.Tag != SlotTag || collider.Owner.GetComponent<Slot>() is not { } slot)
        {
            // A locked slot or one too dear to open shakes, so the player sees that the tap did not open it.
            if (ClosedSlotAt(finger.ScreenPosition) is { } closed)
                PlayRefusal(closed);

            Tap();
            return;
        }

        var config = GameConfig.Instance;
        switch (slot.State)
        {
            case ESlotState.AvailableDiamond:
                if (MainController.Instance?.SpendGem(config.slotUnlockDiamond) == true)
                    UnlockNextSlot(slot, MainController.DiamondCurrency, config.slotUnlockDiamond);
                else
                    PlayRefusal(slot);
                break;
            case ESlotState.AvailableRewardAd:
                Advertisements.ShowRewardedVideo(UnlockSlotPlacement, watched =>
                {
                    if (watched && !IsDestroyed)
                        UnlockNextSlot(slot, CurrencyAds, 0);
                });
                break;
            case ESlotState.Available:
                long price = SlotPrice(DataManager.Instance.SaveGameData.numberSlotsUnlocked);
                if (MainController.Instance?.SpendCoin(price) == true)
                    UnlockNextSlot(slot, CurrencyMoney, price);
                else
                    PlayRefusal(slot);
                break;
            default:
                Tap();
                break;
        }
    }

    /// <summary>
    /// Casts the board ray under <paramref name="screenPosition"/> (pixels, origin bottom-left): from the camera's near
    /// clip plane towards its far one, <see cref="RayLength"/> long, against the layer "Slot". The hit's collider is
    /// null when nothing was hit.
    /// </summary>
    public RaycastHit CastRay(Vector2 screenPosition)
    {
        var camera = ResolveCamera();
        if (camera is null)
            return default;

        var near = camera.ScreenToWorldPoint(new Vector3(screenPosition, camera.NearClip));
        var far = camera.ScreenToWorldPoint(new Vector3(screenPosition, camera.FarClip));
        var direction = far - near;
        if (!(direction.LengthSquared() > 0f))
            return default;

        return Runtime.Physics.Raycast(new Ray(near, direction), out var hit, RayLength, SlotMask) ? hit : default;
    }

    /// <summary>Waits for the end of the frame, then places the board under its interface point once more.</summary>
    public IEnumerator<Wait> DelayUpdatePosition()
    {
        yield return Wait.EndOfFrame;
        UpdatePosition();
    }

    protected override void OnCreated()
    {
        Camera = ResolveCamera();
        _planeNormal = Transform.Up;
        _planePoint = Transform.Position;
        UpdatePosition();
    }

    protected override void OnDisabled() => DisableEvent();

    protected override void OnDestroyed() => DisableEvent();

    private int SlotMask
    {
        get
        {
            if (_slotMask == 0)
            {
                int layer = Runtime.Layers.IndexOf(HangarLayers.SlotName);
                _slotMask = layer >= 0 ? 1 << layer : 0;
            }

            return _slotMask;
        }
    }

    private Camera? ResolveCamera()
    {
        if (Camera is { IsDestroyed: false })
            return Camera;

        Camera = Runtime.Rendering.MainCamera;
        return Camera;
    }

    /// <summary>Moves the board to where the camera ray under its interface point meets the board plane.</summary>
    private void UpdatePosition()
    {
        var camera = ResolveCamera();
        if (camera is null || BoardPosition is null)
            return;

        if (TryHitPlane(camera.ScreenPointToRay(BoardPosition.ScreenPosition), out var point))
            Transform.Position = point;
    }

    private bool TryHitPlane(Ray ray, out Vector3 point)
    {
        point = default;
        float facing = Vector3.Dot(ray.Direction, _planeNormal);
        if (MathF.Abs(facing) < 1e-6f)
            return false;

        float distance = Vector3.Dot(_planePoint - ray.Origin, _planeNormal) / facing;
        if (!(distance > 0f))
            return false;

        point = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The slot without a collider (locked, or too dear to open) whose tile lies under <paramref name="screenPosition"/>, if any.</summary>
    private Slot? ClosedSlotAt(Vector2 screenPosition)
    {
        var camera = ResolveCamera();
        if (camera is null || !TryHitPlane(camera.ScreenPointToRay(screenPosition), out var point))
            return null;

        foreach (var slot in Slots)
        {
            if (slot.Collider is not { Enabled: false })
                continue;

            var local = slot.Transform.InverseTransformPoint(point);
            if (MathF.Abs(local.X) <= BoardArt.TileSize.X * 0.5f && MathF.Abs(local.Z) <= BoardArt.TileSize.Z * 0.5f)
                return slot;
        }

        return null;
    }

    private void LeaveVehicleRange()
    {
        if (!_isEnterVehicleRange)
            return;

        _isEnterVehicleRange = false;
        OnDragVehicleRange?.Invoke(_dragKind, false);
    }
}
