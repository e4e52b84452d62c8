/*
 * A tab for one skin category, which hands that category back to its creator's callback when
 * clicked.
 */
namespace Brakmoor.Game;

public sealed class SkinCategoryButtonController : Component
{
    public Label name = null!;

    private UnitSkinCategorySetting category = null!;
    private Action<UnitSkinCategorySetting> onClick = null!;

    /// <summary>
    /// Must run before a click or getCategory, as both use the fields set here.
    /// </summary>
    public void initialise(UnitSkinCategorySetting category, Action<UnitSkinCategorySetting> onClick) =>
        (this.category, this.onClick, name.Text) = (category, onClick, category.categoryName);

    public void setSelected(bool selected) => Owner.Require<Animator>().SetBool("selected", selected);

    public UnitSkinCategorySetting getCategory() => category;

    public void clicked() => onClick(category);
}
