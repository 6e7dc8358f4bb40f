using Skywright.Engine.Routines;
using Skywright.Engine.UI;

namespace Orvo.CrossPromo;

/// <summary>
/// The list widget of the "default_list" placement: its items, in hierarchy order, show the downloaded apps in the
/// service's order once every file has ended; items left over hide, and the row is laid out again.
/// </summary>
public sealed class CrossPromoList : CrossPromoContainer
{
    private const float FillDelaySeconds = 0.1f;

    private readonly List<CrossPromoItem> _listCrossPromoItem = [];
    private UiLinearLayout? _layoutGroup;

    /// <summary>The items, in hierarchy order.</summary>
    public IReadOnlyList<CrossPromoItem> Items => _listCrossPromoItem;

    /// <summary>Fills the items after a moment.</summary>
    public void ShowCrossAd()
    {
        StartRoutine(Fill());
        IsInitCrossPromo = true;
    }

    public void HideAllItem()
    {
        foreach (var item in _listCrossPromoItem)
            item.Owner.SetActive(false);
    }

    protected override void OnCreated()
    {
        Owner.GetComponentsInChildren(_listCrossPromoItem, includeInactive: true);
        _layoutGroup = Owner.GetComponent<UiLinearLayout>();
        HideAllItem();
    }

    protected override void OnEnabled()
    {
        Init(CrossPromoConst.DefaultList);
        GetData();
    }

    protected override void OnDisabled()
    {
        IsInitCrossPromo = false;
        HideAllItem();
    }

    protected override void DownloadAllDoneCallBack()
    {
        if (IsActiveAndEnabled && !IsDestroyed)
            ShowCrossAd();
    }

    private IEnumerator<Wait> Fill()
    {
        yield return Wait.RealSeconds(FillDelaySeconds);
        int used = 0;
        foreach (var record in ListCrossPromoData)
        {
            if (used >= _listCrossPromoItem.Count)
                break;

            if (DownloadedRecord(record) is not { } cached)
                continue;

            var item = _listCrossPromoItem[used++];
            item.Owner.SetActive(true);
            item.Init(cached);
        }

        for (int i = used; i < _listCrossPromoItem.Count; i++)
            _listCrossPromoItem[i].Owner.SetActive(false);

        _layoutGroup?.Apply();
    }
}
