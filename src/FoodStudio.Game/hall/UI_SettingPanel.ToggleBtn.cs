using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

public partial class UI_SettingPanel
{
    /// <summary>An on/off switch: the "on" button shows while on, the "off" button while off.</summary>
    public sealed class ToggleBtn
    {
        public Button? onBtn;
        public Button? offBtn;
        public Label? titleText;

        /// <summary>Called with the new state: false from the "on" button, true from the "off" button.</summary>
        public Action<bool>? onClick;

        public ToggleBtn(Transform? parent)
        {
            onBtn = parent?.Find("on")?.GameObject.GetComponent<Button>();
            offBtn = parent?.Find("off")?.GameObject.GetComponent<Button>();
            titleText = parent?.Find("titleText")?.GameObject.GetComponent<Label>();
            onBtn?.OnClick.AddListener(() => onClick?.Invoke(false));
            offBtn?.OnClick.AddListener(() => onClick?.Invoke(true));
        }

        public void SwitchOn(bool isOn)
        {
            if (onBtn.Alive()) onBtn!.GameObject.SetActive(isOn);
            if (offBtn.Alive()) offBtn!.GameObject.SetActive(!isOn);
        }
    }
}
