using Skywright.Engine.Routines;

namespace Orvo.CrossPromo;

/// <summary>
/// The frame widget's item: it shows the placement's downloaded records one after another, a picture for
/// <see cref="TimeAutoNextImageAds"/> seconds of real time from the moment it is on screen and a video to the end of
/// its clip, each by its own type. What cannot be shown (a picture that does not load, a video that cannot play
/// here, a type it does not know) is passed after the same time.
/// </summary>
public sealed class CrossPromoFrameItem : CrossPromoItemBase
{
    private List<CrossPromoData> _listData = [];
    private int _indexCross;
    private RoutineHandle _rotation;

    /// <summary>Seconds of real time a picture shows before the next record.</summary>
    public float TimeAutoNextImageAds { get; set; } = 3f;

    protected override bool LoopsVideo => false;

    public override void Init(CrossPromoData data)
    {
        StopRotation();
        _indexCross = Math.Max(0, _listData.IndexOf(data));
        base.Init(data);
        if (!data.IsPicture && !data.IsVideo)
            StartRotation();
    }

    /// <summary>Takes the downloaded records to rotate through, going on from the one shown.</summary>
    public void UpdateListData(List<CrossPromoData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _listData = list;
        _indexCross = Data is null ? 0 : Math.Max(0, list.IndexOf(Data));
    }

    public override void EndReached()
    {
        if (_listData.Count > 0)
            Next();
    }

    protected override void RaiseShow(AdInfo info) => OrvoCrossPromo.OnAdFrameShow?.Invoke(info);

    protected override void RaiseClick(AdInfo info) => OrvoCrossPromo.OnAdFrameClick?.Invoke(info);

    protected override void OnPictureLoaded(bool shown) => StartRotation();

    protected override void OnVideoFailed(CrossPromoData data) => StartRotation();

    private void Next()
    {
        StopRotation();
        _indexCross = (_indexCross + 1) % _listData.Count;
        var next = _listData[_indexCross];
        Data = next;
        ShowMedia(next);
        if (!next.IsPicture && !next.IsVideo)
            StartRotation();
    }

    private void StartRotation()
    {
        if (!_rotation.IsRunning)
            _rotation = StartRoutine(Rotate());
    }

    private void StopRotation()
    {
        StopRoutine(_rotation);
        _rotation = default;
    }

    private IEnumerator<Wait> Rotate()
    {
        while (true)
        {
            yield return Wait.RealSeconds(TimeAutoNextImageAds);
            if (_listData.Count == 0)
                continue;

            _rotation = default;
            Next();
            yield break;
        }
    }
}
