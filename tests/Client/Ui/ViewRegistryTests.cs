/*
 * Exercises the registry that maps a ViewId to its view, filled from templates (PrefabViews) and
 * from views already in the scene (InSceneViews). Each test fills these lists and calls Init
 * before asking for views, as the registration is made there. ChatPanel stands for the Chat id
 * throughout and has no show or hide animation.
 */
namespace Zint.Tests;

public sealed class ViewRegistryTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly ViewsManager m_views;

    public ViewRegistryTests()
    {
        m_game.Show(new Node("Canvas"));
        m_views = m_game.Show(new ViewsManager());
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_template_is_made_once_and_again_only_after_its_view_has_closed()
    {
        m_views.PrefabViews.Add(new ChatPanel());
        ViewsManager.Instance!.Init();
        m_views.ShowView(ViewId.Chat);
        var first = m_game.Find<ChatPanel>();
        // Hiding keeps the registration, so the next show reuses the instance; closing drops it,
        // so GetView gives null and a new one is made.
        first.UIHide();
        m_views.ShowView(ViewId.Chat);
        Assert.Equal((first, "Canvas"), (Assert.Single(m_game.FindAll<ChatPanel>()), first.Node.Parent!.Name));

        first.UIClose();
        Assert.Null(m_views.GetView(ViewId.Chat));
        m_views.ShowView(ViewId.Chat);
        m_game.Step();
        Assert.NotSame(first, Assert.Single(m_game.FindAll<ChatPanel>()));
    }

    [Fact]
    public void Destroying_a_replaced_view_leaves_its_successor_registered()
    {
        var (old, successor) = (m_game.Show(new ChatPanel()), m_game.Show(new ChatPanel()));
        m_views.InSceneViews.Add(old);
        m_views.Init();
        // Adding under a taken id logs a message but still replaces the old view. Destroying that
        // one must therefore not clear the id by its ViewId alone.
        m_views.AddView(ViewId.Chat, successor);

        old.DestroyView();

        Assert.Contains("View Alreay in Manager", m_game.Logged);
        Assert.Same(successor, m_views.GetView(ViewId.Chat));
    }

    [Fact]
    public void A_scene_view_among_the_templates_stops_the_registration()
    {
        m_views.InSceneViews.Add(m_game.Show(new ChatPanel()));
        m_views.Init();
        // A template that already stands in the scene is an error, and after it even the valid
        // scene view is not registered.
        m_views.PrefabViews.Add(m_game.Show(new ChatPanel()));
        m_views.Init();

        Assert.Equal("Error View Init" + new string('X', 22), m_game.Logged[^1]);
        Assert.Null(m_views.GetView(ViewId.Chat));
    }

    private sealed class ChatPanel : UIViewBase
    {
        public override ViewId VID => ViewId.Chat;

        public override Animator? ShowHideAnim => null;
    }
}
