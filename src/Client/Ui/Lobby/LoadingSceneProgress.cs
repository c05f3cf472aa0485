using System.Globalization;

namespace Zint.Ui;

public enum LoadingProgressType
{
    /// <summary>An indicator that grows in width.</summary>
    Bar,

    Circle,

    /// <summary>An indicator that is uncovered.</summary>
    FillBar,
}

/// <summary>How far a load has come, as a bar or a spinner with a text.</summary>
public sealed class LoadingSceneProgress(LoadingProgressType type) : View
{
    private const float Width = 880;
    private const float Height = 24;

    private Vector2 maxSize;
    private (float Percent, string Title)? m_shown;

    public LoadingProgressType PType => type;

    public Image ImgProgressIndicator { get; private set; } = null!;

    public Label TxtTitle { get; } = Kit.Heading().Centered().Outlined();

    public Label TxtPercent { get; } = Kit.Text().Centered().Outlined();

    public void Init()
    {
        m_shown = null;
        if (PType == LoadingProgressType.Bar)
        {
            // The bar fills the width that its indicator was given.
            maxSize = ImgProgressIndicator.Node.Size;
            ImgProgressIndicator.Sized(0, maxSize.Y);
        }
        else if (PType == LoadingProgressType.FillBar)
        {
            ImgProgressIndicator.FillAmount = 0;
        }
    }

    /// <summary>Shows a progress from 0 to 1, rounded up to whole per cent.</summary>
    public void SetProgress(float percent, string title = "")
    {
        if (m_shown == (percent, title))
        {
            return;
        }

        m_shown = (percent, title);
        int whole = (int)MathF.Ceiling(percent * 100);
        TxtTitle.Text = PType == LoadingProgressType.Circle ? title : $"{title} {whole}%";
        switch (PType)
        {
            case LoadingProgressType.Bar:
                ImgProgressIndicator.Sized(maxSize.X * percent, maxSize.Y);
                TxtPercent.Text = percent.ToString(CultureInfo.InvariantCulture);
                break;
            case LoadingProgressType.Circle:
                TxtPercent.Text = $"LOADING {whole}%";
                break;
            default:
                ImgProgressIndicator.FillAmount = percent;
                break;
        }
    }

    protected override Node Build() => Kit.Column(BuildIndicator(), TxtTitle, TxtPercent).Wide(Width);

    private Node BuildIndicator()
    {
        if (PType == LoadingProgressType.Circle)
        {
            return ImgProgressIndicator = Kit.Spinner(96);
        }

        var track = Kit.Progress(out var bar, height: Height);
        ImgProgressIndicator = bar.Sized(Width, Height).Pin(Anchor.Left);
        return track;
    }
}
