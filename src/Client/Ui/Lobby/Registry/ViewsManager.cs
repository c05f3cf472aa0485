/*
 * Holds a registry from view id to live view, with at most one view for an id. Init finds the
 * canvases, empties the registry and registers the scene's own views. ShowView then activates a
 * registered view or, failing that, registers a fresh copy of the template with that id. A view
 * that is destroyed raises OnViewDestory, which takes it out again.
 */
namespace Zint.Ui;

/// <summary>Keeps a scene's views by id, makes missing ones from templates, and forgets those that are destroyed.</summary>
public sealed class ViewsManager : Component
{
    /// <summary>
    /// A view is subscribed to onViewDestory when it is added and unsubscribed when it is removed,
    /// so entries should change only through those two methods.
    /// </summary>
    private readonly Dictionary<ViewId, IView> dictViews = [];

    /// <summary>The manager on the node named "ViewsManager", if there is one.</summary>
    public static ViewsManager? Instance => Node.FindByName(nameof(ViewsManager))?.Get<ViewsManager>();

    public List<ViewBase> InSceneViews { get; } = [];

    public List<ViewBase> PrefabViews { get; } = [];

    /// <summary>Where UI views are created.</summary>
    public Node? UICanvas { get; private set; }

    public Node? UILobbyCanvas { get; private set; }

    public Node? UIFloatMsgCanvas { get; private set; }

    public Node? UICamera { get; private set; }

    public void Init()
    {
        var lobby = Node.FindByName("LobbyCanvas");
        (UICanvas, UICamera) = (Node.FindByName("Canvas"), Node.FindByName("UICamera"));
        (UILobbyCanvas, UIFloatMsgCanvas) = (lobby?.Child("ViewsParent"), lobby?.Child("FloatMsgParent"));
        // The keys are copied because each call removes one. The old views are only forgotten
        // here; their nodes are not destroyed.
        dictViews.Keys.ToList().ForEach(onViewDestory);
        // Both lists are checked before anything is registered, so a single misplaced view leaves
        // the registry empty.
        if (InSceneViews.Exists(view => view.VType != ViewType.InScene))
        {
            Log.Error("Error View InitXXXXXXXXXXXXXXXXXX");
        }
        else if (PrefabViews.Exists(view => view.VType != ViewType.Prefab))
        {
            Log.Error("Error View InitXXXXXXXXXXXXXXXXXXXXXX");
        }
        else
        {
            InSceneViews.ForEach(view => AddView(view.VID, view));
        }
    }

    public void AddView(ViewId vid, IView view)
    {
        if (dictViews.ContainsKey(vid))
        {
            // The earlier view loses its place and its subscription but stays in the scene; the
            // new one takes over the id.
            onViewDestory(vid);
            Log.Error("View Alreay in Manager");
        }

        // Stored before OnRegister, so that GetView already finds the view while its Init runs.
        dictViews[vid] = view;
        view.OnRegister();
        view.OnViewDestory += onViewDestory;
    }

    public IView? GetView(ViewId vid) => dictViews.GetValueOrDefault(vid);

    public void ShowView(ViewId vid)
    {
        if (GetView(vid) is { } registered)
        {
            registered.Node.Active = true;
        }
        else if (PrefabViews.Find(view => view.VID == vid) is { } template)
        {
            // Views that are not UI views go under the scene root, and so do UI views when no
            // canvas was found.
            var parent = (template is UIViewBase ? UICanvas : null) ?? Scenes.Root;
            // The copy is registered, not the template, which stays unattached for the next time
            // and which DestroyView would refuse to destroy.
            AddView(vid, parent.Add(template.Instantiate()));
        }
        else
        {
            Log.Error("Can't Find Prefab");
        }
    }

    /// <summary>
    /// An id that is not registered is ignored.
    /// </summary>
    public void onViewDestory(ViewId vid)
    {
        if (dictViews.Remove(vid, out var view))
        {
            view.OnViewDestory -= onViewDestory;
        }
    }
}
