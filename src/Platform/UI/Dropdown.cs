using System.Numerics;
using Brightday.Platform.Core;
using Brightday.Platform.Rendering;

namespace Brightday.Platform.UI;

/// <summary>
/// A choice among <see cref="Options"/>: <see cref="Value"/> is the chosen index, clamped to the options, and
/// a change (only a change) runs <see cref="OnValueChanged"/>. A click opens a list under the control on an
/// overlay canvas; choosing an item sets the value and closes it, a click beside the list just closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = [];
    private int value;
    private SceneObject? list;
    private Label? captionLabel;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>The label that shows the chosen option's text.</summary>
    public Label? CaptionLabel
    {
        get => captionLabel;
        set
        {
            captionLabel = value;
            RefreshCaption();
        }
    }

    /// <summary>Height of one item of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 72f;

    public float ItemFontSize { get; set; } = 36f;

    public Color ListColor { get; set; } = new(1f, 0.957f, 0.878f);

    public bool IsExpanded => list.IsLive();

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> items)
    {
        options.AddRange(items);
        RefreshCaption();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshCaption();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0 || RectTransform.Of(SceneObject).Canvas is not { } canvas)
            return;
        list = new SceneObject(Engine, "Dropdown List", Transform);
        var overlay = list.AddComponent<Canvas>();
        overlay.SortOrder = canvas.SortOrder + 1000;
        overlay.Scaler.Mode = canvas.Scaler.Mode;
        overlay.Scaler.ReferenceWidth = canvas.Scaler.ReferenceWidth;
        overlay.Scaler.ReferenceHeight = canvas.Scaler.ReferenceHeight;
        overlay.Scaler.MatchWidthOrHeight = canvas.Scaler.MatchWidthOrHeight;
        overlay.Scaler.MatchMode = canvas.Scaler.MatchMode;
        overlay.Scaler.ConstantScaleFactor = canvas.Scaler.ConstantScaleFactor;

        var blocker = RectTransform.Create(list.Transform, "Blocker").Stretch();
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blocker.SceneObject.AddComponent<DropdownItem>().Bind(this, -1);

        var own = RectTransform.Of(SceneObject).CanvasRect;
        var panel = RectTransform.Create(list.Transform, "Items");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = new Vector2(0f, 1f);
        panel.AnchoredPosition = new Vector2(own.X, own.Y);
        panel.SizeDelta = new Vector2(own.Width, ItemHeight * options.Count);
        var background = panel.SceneObject.AddComponent<Image>();
        background.Color = ListColor;
        background.Sprite = ProceduralSprites.RoundedRect(16f);
        background.Type = ImageType.Sliced;

        for (var i = 0; i < options.Count; i++)
        {
            var item = RectTransform.Create(panel.Transform, $"Item {i}: {options[i]}");
            item.AnchorMin = new Vector2(0f, 1f);
            item.AnchorMax = new Vector2(1f, 1f);
            item.Pivot = new Vector2(0.5f, 1f);
            item.AnchoredPosition = new Vector2(0f, -i * ItemHeight);
            item.SizeDelta = new Vector2(0f, ItemHeight);
            var itemImage = item.SceneObject.AddComponent<Image>();
            itemImage.Color = i == value ? new Color(0.18f, 0.5f, 0.93f, 0.25f) : Color.Clear;
            item.SceneObject.AddComponent<DropdownItem>().Bind(this, i);
            var text = RectTransform.Create(item.Transform, "Label").Stretch();
            text.OffsetMin = new Vector2(24f, 0f);
            var label = text.SceneObject.AddComponent<Label>();
            label.Text = options[i];
            label.FontSize = ItemFontSize;
            label.Alignment = TextAnchor.MiddleLeft;
            if (CaptionLabel is { } caption)
                label.Color = caption.Color;
        }
    }

    public void Hide()
    {
        if (list is { } l && l.IsAlive)
            Engine.Destroy(l);
        list = null;
    }

    internal void Choose(int index)
    {
        Hide();
        if (index >= 0)
            Value = index;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Hide();
    }

    private void Set(int index, bool notify)
    {
        var next = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (next == value)
            return;
        value = next;
        RefreshCaption();
        if (notify)
            OnValueChanged.Invoke(next);
    }

    private void RefreshCaption()
    {
        if (CaptionLabel is { } caption)
            caption.Text = options.Count == 0 ? "" : options[value];
    }
}

/// <summary>
/// An item of an open drop-down list (index −1: the blocker around it). It takes presses itself, so they do
/// not bubble up to the drop-down the list hangs under and the click lands here.
/// </summary>
internal sealed class DropdownItem : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    private Dropdown? owner;
    private int index;

    public void Bind(Dropdown dropdown, int itemIndex)
    {
        owner = dropdown;
        index = itemIndex;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData) => owner?.Choose(index);
}
