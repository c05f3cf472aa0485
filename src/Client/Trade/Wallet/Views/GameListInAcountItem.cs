/*
 * Draws the button of one game and, when clicked, hides the list of buttons, shows the records
 * view and hands it the game's id.
 */
namespace Zint.Trade;

/// <summary>A game button of the statement: it shows that game's stakes and results in place of the buttons.</summary>
public sealed class GameListInAcountItem(uint gameId, Node gameListView, GameAcountListView gameAcountListView) : View
{
    public uint CurrentGameId => gameId;

    public Node GameListView => gameListView;

    public GameAcountListView GameAcountListView => gameAcountListView;

    /// <summary>
    /// GameAcountListView takes its title from here too, so the button and the title show the same
    /// name.
    /// </summary>
    public static string NameOf(uint gameId) => ParseHelper.GameId2Name(gameId);

    public void OnItemClicked()
    {
        GameListView.Active = false;
        GameAcountListView.Active = true;
        // Setting the game that is already chosen rebuilds nothing; the rows of the last load
        // simply come into view.
        GameAcountListView.CurrentGameId = CurrentGameId;
    }

    protected override Node Build() =>
        Kit.CardButton(OnItemClicked, Kit.Picture(PictureOf(gameId), 96).Decoration(), Kit.Column(
            Kit.Heading().Saying(NameOf(gameId)).Cut(),
            Kit.Note().Saying($"ID {gameId}")).Gap(4).Grow(), Kit.Icon("next", 32).Colored(Theme.Quiet)).AtLeast(0, 128);

    /// <summary>
    /// Ids without an entry share the crystals-low picture, so a new game still gets a complete
    /// button.
    /// </summary>
    private static string PictureOf(uint gameId) => gameId switch
    {
        10001 => "Lobby/coins-low",
        10002 => "Lobby/coins-high",
        10003 => "Lobby/hare",
        10011 => "Lobby/crystals-high",
        _ => "Lobby/crystals-low",
    };
}
