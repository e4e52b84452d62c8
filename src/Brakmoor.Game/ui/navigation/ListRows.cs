namespace Brakmoor.Game;

/// <summary>Lists in menus are copies of a hidden row, made beside it.</summary>
public static class ListRows
{
    public static SceneObject showCopy(this SceneObject template)
    {
        var copy = Scene.Copy(template, template.Parent);
        copy.Active = true;
        return copy;
    }

    public static T showCopy<T>(this T template)
        where T : Component => template.Owner.showCopy().Require<T>();

    public static void destroyRows<T>(this List<T> rows)
        where T : Component
    {
        foreach (var row in rows)
            row.Owner.Destroy();
        rows.Clear();
    }

    /// <summary>Puts the list that holds this row far to the right, from where its scroll view brings it back.</summary>
    public static void slideRowIn(this SceneObject row)
    {
        var list = row.Parent!.Require<UiRect>();
        list.Offset = list.Offset with { X = 2000 };
    }
}
