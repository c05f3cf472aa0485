using SkiaSharp;

namespace Zint.Social;

/// <summary>The pieces and colours that the pages and messages of the chat window share.</summary>
internal static class ChatKit
{
    public const float AvatarSide = 76;

    public static readonly SKColor OwnBubble = Theme.Blue.Towards(Theme.Ground, 0.35f);
    public static readonly SKColor OtherBubble = Theme.Raised;

    /// <summary>Light, because the name on an order's note is written in pure blue.</summary>
    public static readonly Box NotePaper = new(Theme.Text.Towards(Theme.Gold, 0.2f), 16) { Border = Theme.DeepGold };

    public static readonly Box PictureFrame = new(SKColors.Transparent, 10) { Border = Theme.Text, BorderWidth = 5 };

    /// <summary>A page with a column of choices at its left.</summary>
    public static Node Split(float sideWidth, Node side, IHasNode main) =>
        Kit.Row(side.Wide(sideWidth), Kit.VerticalDivider(), main.Grow()).Gap(0).Across(Align.Stretch);

    /// <summary>The hollow in which a list of messages lies.</summary>
    public static Node Well(ListView messages) => Kit.Stack(messages.Fill(new Insets(20, 8, 4, 8))).Backed(Theme.Well).Grow();

    /// <summary>A message beside its sender's picture: at the right for the player's own, otherwise at the left.</summary>
    public static Node MessageRow(bool isOwn, IHasNode avatar, IHasNode message)
    {
        var row = Kit.Row(avatar, message).Gap(12).Across(Align.Start);
        return isOwn ? row.Reversed().Justified(Align.End) : row;
    }

    /// <summary>Says in a list without rows why it has none.</summary>
    public static void ExplainIfEmpty(this ListView list, ErrorInfo result, string emptyTerm)
    {
        if (list.Rows.Children.All(row => row.IsDoomed))
        {
            list.ShowMessage(result.IsSuccess ? Loc.Get(emptyTerm) : View.FailureText("TST_FAILED_TO_LOAD", result));
        }
    }
}
