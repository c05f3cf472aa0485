namespace Zint.Ui;

/// <summary>The picture picker of a report: three slots and the button that fills the first free one.</summary>
public sealed class UploadImageMgr : View
{
    private readonly VisitorChecked m_visitorChecked = new();

    public UploadImageMgr()
    {
        Item1 = new UploadImageItem(OnDeleteItem1BtnClickedHandler).Hidden();
        Item2 = new UploadImageItem(OnDeleteItem2BtnClickedHandler).Hidden();
        Item3 = new UploadImageItem(OnDeleteItem3BtnClickedHandler).Hidden();
        var invitation = Kit.Column(Kit.Icon("picture", 52), Kit.Note("UI_REPORT_ADD_PICTURE").Centered()).Gap(4).Across(Align.Center);
        AddBtn = Kit.FacedButton(Theme.Well, OnAddBtnClickedHandler, invitation).Sized(UploadImageItem.Side);
    }

    public UploadImageItem Item1 { get; }

    public UploadImageItem Item2 { get; }

    public UploadImageItem Item3 { get; }

    public IReadOnlyList<UploadImageItem> Items => [Item1, Item2, Item3];

    public Button AddBtn { get; }

    public void OnAddBtnClickedHandler()
    {
        if (m_visitorChecked.Admits())
        {
            PicturePicker.Pick(OnSelectedImgHandler, static () => ToastText(LanguageMgr.Format("对不起，此平台不支持打开相册功能！")));
        }
    }

    public void OnSelectedImgHandler(string path)
    {
        if (!IsDestroyed)
        {
            Items.FirstOrDefault(item => !item.Active)?.SetPath(path);
            AddBtn.Active = Items.Any(item => !item.Active);
        }
    }

    public void OnDeleteItem1BtnClickedHandler() => Delete(Item1);

    public void OnDeleteItem2BtnClickedHandler() => Delete(Item2);

    public void OnDeleteItem3BtnClickedHandler() => Delete(Item3);

    public void Clear()
    {
        foreach (var item in Items)
        {
            Delete(item);
        }
    }

    protected override Node Build() => Kit.Row(Item1, Item2, Item3, AddBtn).Gap(24).With(m_visitorChecked);

    private void Delete(UploadImageItem item)
    {
        item.Clear();
        AddBtn.Active = true;
    }
}
