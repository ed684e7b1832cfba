namespace Easel.Lists;

/// <summary>One cell of a list: its root rectangle and the index of the model it shows.</summary>
public class CellHolder
{
    public RectTransform? Root { get; private set; }
    public int ItemIndex { get; set; }

    /// <summary>Makes the cell: a copy of <paramref name="template"/> under <paramref name="parent"/>,
    /// made active when asked, its views collected when asked.</summary>
    public void Init(RectTransform template, RectTransform parent, int itemIndex, bool activateRootGameObject = true, bool callCollectViews = true)
    {
        var copy = template.Owner.Scene.Copy(template.Owner, parent.Owner, worldPositionStays: false);
        Root = (RectTransform)copy.Transform;
        ItemIndex = itemIndex;
        if (activateRootGameObject) copy.SetActive(true);
        if (callCollectViews) CollectViews();
    }

    /// <summary>Finds the cell's widgets under <see cref="Root"/>.</summary>
    public virtual void CollectViews() { }

    /// <summary>The component of type T on the child at a slash-separated path under the root, if any.</summary>
    protected T? Find<T>(string path) where T : class => Root?.Find(path)?.Owner.GetComponent<T>();
}
