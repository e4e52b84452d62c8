namespace Brakmoor.Game;

/// <summary>Lists are built by copying a hidden row beside itself.</summary>
public static class ListRows
{
    /// <summary>The copy is as hidden as the template is.</summary>
    public static T copyRow<T>(this T template)
        where T : Component => Scene.Copy(template.Owner, template.Owner.Parent).Require<T>();

    /// <summary>Puts the list that holds this row far to the right, from where its scroll view brings it back.</summary>
    public static void slideRowIn(this SceneObject row)
    {
        var list = row.Parent!.Require<UiRect>();
        list.Offset = list.Offset with { X = 2000 };
    }
}
