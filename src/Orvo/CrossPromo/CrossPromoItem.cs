namespace Orvo.CrossPromo;

/// <summary>An item of the list widget; its videos loop.</summary>
public sealed class CrossPromoItem : CrossPromoItemBase
{
    protected override bool LoopsVideo => true;

    protected override void RaiseShow(AdInfo info) => OrvoCrossPromo.OnAdListShow?.Invoke(info);

    protected override void RaiseClick(AdInfo info) => OrvoCrossPromo.OnAdListClick?.Invoke(info);
}
