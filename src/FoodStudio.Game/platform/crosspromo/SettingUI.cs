using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// The settings drop-down: the gear opens a menu of contact, privacy policy and (when the consent
/// step asks for it) privacy options. A press anywhere outside the open menu closes it; a press on the
/// gear itself is left to the gear, so the gear closes the menu as it opened it.
/// </summary>
public sealed class SettingUI : Component
{
    public ExpandDirection expandDirection = ExpandDirection.Down;
    public Button? btnSetting;
    public Button? btnContact;
    public Button? btnPrivacy;
    public Button? btnOption;
    public GameObject? menuObj;
    public CPGridLayout? vg;
    public ForParents? contactView;

    private readonly List<UIRaycastHit> _hits = [];

    /// <summary>The privacy page; the product's escaped name follows.</summary>
    public static string PRIVACY => CrossPromoSettings.PrivacyBase + "/privacy/zumi-privacy.html#app=";

    protected override void Start()
    {
        Log.Info(CrossPromoSettings.ProductName);
        vg = menuObj?.GetComponent<CPGridLayout>();
        btnSetting?.OnClick.AddListener(OnSetting);
        btnContact?.OnClick.AddListener(OnContact);
        btnPrivacy?.OnClick.AddListener(() =>
        {
            CPNSData.LogEvent(CPClickNames.Privacy);
            LinkGate.Open(World, () => SystemUrl.OpenURL(PRIVACY + Uri.EscapeDataString(CrossPromoSettings.ProductName)));
        });
        btnOption?.OnClick.AddListener(() =>
        {
            CPNSData.LogEvent(CPClickNames.PrivacyOptions);
            UMPController.Instance.ShowPrivacyOptionsForm();
        });
        ChangeDirection(expandDirection);
    }

    private void OnSetting()
    {
        CPNSData.LogEvent(CPClickNames.Setting);
        if (!menuObj.Alive()) return;
        if (!menuObj.ActiveSelf) btnOption?.GameObject.SetActive(UMPController.Instance.PrivacyOptionRequired);
        menuObj.SetActive(!menuObj.ActiveSelf);
    }

    private void OnContact()
    {
        CPNSData.LogEvent(CPClickNames.Contact);
        if (!contactView.Alive())
            contactView = World.Instantiate(CPManager.ForParentsTemplate, parent: Transform.Parent).GetComponent<ForParents>();
        contactView?.Show();
    }

    /// <summary>Turns the menu to open towards <paramref name="direction"/>; its buttons turn back so they stay upright.</summary>
    public void ChangeDirection(ExpandDirection direction)
    {
        expandDirection = direction;
        if (!menuObj.Alive()) return;
        float angle = direction switch
        {
            ExpandDirection.Up => 180f,
            ExpandDirection.Left => -90f,
            ExpandDirection.Right => 90f,
            _ => 0f,
        };
        menuObj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        foreach (var child in menuObj.Transform.Children) child.LocalEulerAngles = new Vector3(0f, 0f, -angle);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PointerPressedThisStep || !menuObj.Alive() || !menuObj.ActiveSelf) return;
        // The cast belongs to the canvas the drop-down is drawn on; without one there is nothing to hit.
        if (GameObject.GetComponentInParent<Canvas>() is null) return;
        UIRaycaster.RaycastAll(World, input.PointerPosition, _hits);
        foreach (var hit in _hits)
            if (Inside(hit.Transform, menuObj.Transform) || (btnSetting.Alive() && Inside(hit.Transform, btnSetting.Transform))) return;
        menuObj.SetActive(false);
    }

    private static bool Inside(Transform hit, Transform owner) => hit == owner || hit.IsChildOf(owner);
}
