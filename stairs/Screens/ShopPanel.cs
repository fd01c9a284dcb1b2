/*
 * Lets the player browse the skins, buy locked ones and choose which to play with. OnStart builds
 * or re-dresses the strip and hides the panel; the ShowShopPanel event brings it back. While it is
 * shown, OnFrame turns the strip's x into selectIndex, and sizes, texts and buttons follow from
 * that. Step keys therefore do not set the selection themselves but move the strip. The click
 * handlers act on the selectIndex of the latest frame. Sprites, names and prices are parallel
 * lists in ManagerVars, so an index must be valid in all three.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Inputs;
using Arcade.Platform.Tweens;
using Arcade.Platform.UI;
using Stairs.Core;

namespace Stairs.Screens;

/// <summary>
/// The skin shop: a strip of skin icons in a scroll view. The icon at the focus point is the selection,
/// derived from the strip's position every frame; it can be bought with diamonds or selected.
/// </summary>
public sealed class ShopPanel : Component, ISceneRestart
{
    /// <summary>
    /// Item i sits at (i + 1) * 160 and the strip at -160 times the selection, so the selected icon
    /// lands at 160: item 2 is at 480 with the strip at -320. Init writes the same pitch as a plain
    /// 160 in its width sum, so change both together.
    /// </summary>
    const float ItemPitch = 160f;
    const float StripHeight = 302f;
    const float SelectedSize = 160f;
    const float OtherSize = 80f;
    const float SnapSeconds = 0.2f;
    const string NotEnoughDiamonds = "钻石不足";
    const string NotEnoughDiamondsLog = "钻石不足，不能购买";

    ManagerVars vars = null!;
    Transform parent = null!;
    Text txt_Name = null!;
    Text txt_Diamond = null!;
    Button btn_Back = null!;
    ModalScope? modal;
    Button btn_Select = null!;
    Button btn_Buy = null!;
    int selectIndex;

    Text buyLabel = null!;
    string[] priceTexts = [];
    /// <summary>
    /// Stands for "no balance formatted yet": the first DiamondText call then sees a difference and
    /// makes the text.
    /// </summary>
    int shownDiamonds = int.MinValue;
    string shownDiamondsText = "";
    string nameAtStart = "";
    string diamondAtStart = "";
    string priceAtStart = "";
    bool itemsMade;

    /// <summary>The current selection (tests read it).</summary>
    internal int SelectIndex => selectIndex;

    protected override void OnCreate()
    {
        modal = Object.GetComponent<ModalScope>();
        EventCenter.AddListener(EventDefine.ShowShopPanel, Show);
        parent = Object.FindRequired("ScroolRect/Parent").Transform;
        txt_Name = Object.FindRequired("txt_Name").RequireComponent<Text>();
        txt_Diamond = Object.FindRequired("Diamond/Text").RequireComponent<Text>();
        btn_Back = Object.FindRequired("btn_Back").RequireComponent<Button>();
        btn_Back.AddClickHandler(OnBackButtonClick);
        btn_Select = Object.FindRequired("btn_Select").RequireComponent<Button>();
        btn_Select.AddClickHandler(OnSelectButtonClick);
        btn_Buy = Object.FindRequired("btn_Buy").RequireComponent<Button>();
        btn_Buy.AddClickHandler(OnBuyButtonClick);
        buyLabel = btn_Buy.Object.GetComponentInChildren<Text>()
            ?? throw new InvalidOperationException($"'{btn_Buy.Object.Name}' has no price label");
        vars = ManagerVars.GetManagerVars();
        nameAtStart = txt_Name.Content;
        diamondAtStart = txt_Diamond.Content;
        priceAtStart = buyLabel.Content;
    }

    /// <summary>A new round shows the strip as a fresh shop would (the items made once stay).</summary>
    public void OnSceneRestart()
    {
        selectIndex = 0;
        shownDiamonds = int.MinValue;
        shownDiamondsText = "";
        txt_Name.Content = nameAtStart;
        txt_Diamond.Content = diamondAtStart;
        buyLabel.Content = priceAtStart;
        // Leftover scrolling would carry the strip away from where ShowItems puts it.
        Object.GetComponentInChildren<ScrollRect>()?.StopMovement();
    }

    protected override void OnStart()
    {
        // After a restart the items exist already, so they are dressed again rather than
        // instantiated a second time.
        if (itemsMade)
            ShowItems();
        else
            Init();
        Object.SetActive(false);
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventDefine.ShowShopPanel, Show);

    void Init()
    {
        // With 4 skins this gives a width of 960, and the last item stands at 640.
        parent.Object.RequireComponent<RectTransform>().SetSize(vars.skinSpriteList.Count * 160 + 320, StripHeight);
        for (int i = 0; i < vars.skinSpriteList.Count; i++)
            SceneObject.Instantiate(vars.skinChooseItemPre!, parent);
        itemsMade = true;
        ShowItems();
        // Prices are fixed, so their texts are made once instead of every frame.
        priceTexts = new string[vars.skinPrice.Count];
        for (int i = 0; i < priceTexts.Length; i++)
            priceTexts[i] = NumberText.Plain.Of(vars.skinPrice[i]);
    }

    /// <summary>Each item as the template made it, with its skin, greyed while locked; the strip on the selected skin.</summary>
    void ShowItems()
    {
        var template = vars.skinChooseItemPre!;
        var iconSize = template.GetChild(0).RequireComponent<RectTransform>().SizeDelta;
        for (int i = 0; i < parent.ChildCount && i < vars.skinSpriteList.Count; i++)
        {
            var item = parent.GetChild(i).Object;
            var icon = ItemIcon(item);
            icon.Color = GameManager.Instance.GetSkinUnlocked(i) ? Color.White : Color.Grey;
            icon.Sprite = vars.skinSpriteList[i];
            // SetItemSize overwrites the icon sizes while the shop is open, so the template's size
            // is put back.
            item.GetChild(0).RequireComponent<RectTransform>().SizeDelta = iconSize;
            item.Transform.LocalPosition = new Vector3((i + 1) * ItemPitch, 0f, 0f);
        }
        parent.LocalPosition = new Vector3(GameManager.Instance.GetCurrentSelectedSkin() * -ItemPitch, 0f, 0f);
    }

    /// <summary>
    /// The strip stays where it was left. The button states date from the last frame the panel ran;
    /// if they are stale, KeepFocusOnShownButton moves the focus on the next one.
    /// </summary>
    void Show()
    {
        Object.SetActive(true);
        Engine.Ui.Focused = btn_Select.Object.ActiveSelf ? btn_Select : btn_Buy;
    }

    protected override void OnFrame()
    {
        // The strip moves left as the index grows: x = -330 gives 2.06, so item 2. Exactly halfway
        // goes to the even neighbour: x = -400 gives 2.5 and item 2, x = -560 gives 3.5 and item
        // 4.
        float q = parent.LocalPosition.X / -ItemPitch;
        // Dragged past either end, the strip is between items that do not exist: the nearest end item is
        // the selection, so the lists are never read outside their bounds.
        selectIndex = Math.Clamp((int)MathF.Round(q, MidpointRounding.ToEven), 0, SkinCount - 1);
        // Letting go slides to the nearest item and takes precedence over a key pressed in the
        // same frame. After a step key the selection changes only once the slide passes the
        // midpoint; at either end the clamp keeps the target on the end item.
        if (Input.PrimaryUp)
            parent.TweenLocalPositionX(selectIndex * -ItemPitch, SnapSeconds);
        else if (StepKeyPressed(out int step))
            parent.TweenLocalPositionX(Math.Clamp(selectIndex + step, 0, SkinCount - 1) * -ItemPitch, SnapSeconds);
        SetItemSize(selectIndex);
        RefreshUI(selectIndex);
        // Must follow RefreshUI, which decides which of the two buttons is shown.
        KeepFocusOnShownButton();
        if (BackKeys.Pressed(this, modal))
            OnBackButtonClick();
    }

    /// <summary>
    /// Must be at least 1: with 0 the upper bound in OnFrame would be -1 and Math.Clamp would
    /// throw.
    /// </summary>
    int SkinCount => vars.skinSpriteList.Count;

    bool StepKeyPressed(out int step)
    {
        step = 0;
        if (Input.GetKeyDown(Key.Left) || Input.GetPadButtonDown(PadButton.DPadLeft))
            step = -1;
        else if (Input.GetKeyDown(Key.Right) || Input.GetPadButtonDown(PadButton.DPadRight))
            step = 1;
        return step != 0;
    }

    void SetItemSize(int selectIndex)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            float size = i == selectIndex ? SelectedSize : OtherSize;
            parent.GetChild(i).Object.GetChild(0).RequireComponent<RectTransform>().SetSize(size, size);
        }
    }

    void RefreshUI(int selectIndex)
    {
        txt_Name.Content = vars.skinNameList[selectIndex];
        txt_Diamond.Content = DiamondText(GameManager.Instance.GetAllDiamond());
        if (GameManager.Instance.GetSkinUnlocked(selectIndex))
        {
            btn_Select.Object.SetActive(true);
            btn_Buy.Object.SetActive(false);
        }
        else
        {
            btn_Select.Object.SetActive(false);
            btn_Buy.Object.SetActive(true);
            buyLabel.Content = priceTexts[selectIndex];
        }
    }

    /// <summary>The balance as text, formatted again only when it changed (the panel writes it every frame).</summary>
    string DiamondText(int diamonds)
    {
        if (diamonds != shownDiamonds)
        {
            shownDiamonds = diamonds;
            shownDiamondsText = NumberText.Plain.Of(diamonds);
        }
        return shownDiamondsText;
    }

    /// <summary>Buy and select swap places as the selection moves; the keyboard follows the one shown.</summary>
    void KeepFocusOnShownButton()
    {
        var focused = Engine.Ui.Focused;
        if (focused == btn_Select && !btn_Select.Object.ActiveSelf)
            Engine.Ui.Focused = btn_Buy;
        else if (focused == btn_Buy && !btn_Buy.Object.ActiveSelf)
            Engine.Ui.Focused = btn_Select;
    }

    void OnBuyButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        // The price is read back from the label, which RefreshUI fills with the price of the
        // selected locked skin. Text that does not parse ends the purchase before the balance or
        // the skin is touched.
        if (!int.TryParse(buyLabel.Content, out int price))
        {
            Log.Error($"price label \"{buyLabel.Content}\" is not a number; nothing bought");
            return;
        }
        // A balance equal to the price is enough: 100 against 100 leaves 0.
        if (price > GameManager.Instance.GetAllDiamond())
        {
            EventCenter.Broadcast(EventDefine.Hint, NotEnoughDiamonds);
            Log.Info(NotEnoughDiamondsLog);
            btn_Buy.Object.GetComponent<Arcade.Platform.UI.Kit.KitNudge>()?.Nudge();
            return;
        }
        GameManager.Instance.UpdateAllDiamond(-price);
        GameManager.Instance.SetSkinUnloacked(selectIndex);
        // OnFrame refreshes texts, sizes and buttons but not icon colours, so the grey is lifted
        // here.
        ItemIcon(parent.GetChild(selectIndex).Object).Color = Color.White;
    }

    void OnSelectButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        // The index travels with the event, so a listener need not read the stored selection,
        // which is written just after.
        EventCenter.Broadcast(EventDefine.ChangeSkin, selectIndex);
        GameManager.Instance.SetSelectedSkin(selectIndex);
        EventCenter.Broadcast(EventDefine.ShowMainPanel);
        Object.SetActive(false);
    }

    /// <summary>
    /// Leaves the stored selection as it is, unlike OnSelectButtonClick, wherever the strip stands.
    /// </summary>
    void OnBackButtonClick()
    {
        EventCenter.Broadcast(EventDefine.PlayClikAudio);
        EventCenter.Broadcast(EventDefine.ShowMainPanel);
        Object.SetActive(false);
    }

    static Image ItemIcon(SceneObject item) => item.GetChild(0).RequireComponent<Image>();
}
