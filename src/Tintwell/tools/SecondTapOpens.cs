using Easel;

/// <summary>
/// On a tool toggle: a tap on the tool that is already chosen opens its panel, or closes it when
/// it is open. The first tap only chooses the tool (the pattern and stamp toggles open their
/// panels then by themselves).
/// </summary>
public sealed class SecondTapOpens : Component, IPointerDownHandler, IPointerClickHandler
{
    public SceneObject? panel;

    bool _wasOn;

    public void OnPointerDown(PointerEventData eventData) => _wasOn = GetComponent<Toggle>()?.IsOn == true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !_wasOn || panel == null) return;
        if (GetComponent<Toggle>() is not { IsOn: true } toggle || !toggle.IsInteractable()) return;
        panel.SetActive(!panel.ActiveSelf);
    }
}
