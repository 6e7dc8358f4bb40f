using Skywright.Engine.Routines;

namespace Orvo.CrossPromo;

/// <summary>
/// The frame widget of the "default_frame" placement: one item that shows the first downloaded app as soon as its
/// file is ready, then rotates through all the downloaded ones.
/// </summary>
public sealed class CrossPromoFrame : CrossPromoContainer
{
    private const float ShowDelaySeconds = 0.1f;

    /// <summary>The item among the frame's children.</summary>
    public CrossPromoFrameItem? Item { get; private set; }

    /// <summary>Shows the first downloaded app of the service's list, after a moment; nothing when none is downloaded.</summary>
    public void ShowCrossAd()
    {
        foreach (var record in ListCrossPromoData)
        {
            if (DownloadedRecord(record) is not { } cached)
                continue;

            StartRoutine(ShowAfterDelay(cached));
            IsInitCrossPromo = true;
            return;
        }
    }

    /// <summary>Hands the downloaded apps, in the service's order, to the item's rotation.</summary>
    public void AllDownloadDone()
    {
        var downloaded = new List<CrossPromoData>();
        foreach (var record in ListCrossPromoData)
        {
            if (DownloadedRecord(record) is { } cached)
                downloaded.Add(cached);
        }

        Item?.UpdateListData(downloaded);
    }

    protected override void OnCreated()
    {
        Item = Owner.GetComponentInChildren<CrossPromoFrameItem>(includeInactive: true);
        Item?.Owner.SetActive(false);
    }

    protected override void OnEnabled()
    {
        Init(CrossPromoConst.DefaultFrame);
        GetData();
    }

    protected override void OnDisabled()
    {
        IsInitCrossPromo = false;
        Item?.Owner.SetActive(false);
    }

    protected override void DownloadOneDoneCallBack()
    {
        if (IsActiveAndEnabled && !IsDestroyed)
            ShowCrossAd();
    }

    protected override void DownloadAllDoneCallBack()
    {
        if (!IsActiveAndEnabled || IsDestroyed)
            return;

        AllDownloadDone();

        // Every new file failed, yet files cached before may still be there to show.
        if (!IsInitCrossPromo)
            ShowCrossAd();
    }

    private IEnumerator<Wait> ShowAfterDelay(CrossPromoData record)
    {
        yield return Wait.RealSeconds(ShowDelaySeconds);
        if (Item is not { } item)
            yield break;

        item.Owner.SetActive(true);
        item.Init(record);
    }
}
