/*
 * Hides the unit's own sprite and hangs a child object with the skin's sprite in its place. The
 * skin is looked up on the first frame, by the dead body above this object if there is one, else
 * by the character. Before that frame setSkin only stores the character; afterwards it looks the
 * skin up again. The enemy flag may be set at either time, as a skin already worn is redrawn at
 * once.
 */
namespace Brakmoor.Game;

/// <summary>Replaces one sprite of a unit, its clone or its dead body by the skin that its owner has chosen.</summary>
public sealed class UnitSkinnedPartController : Component, ISetEnemy, Cloneable, Skinnable
{
    public SkinCategory skinCategory;

    /// <summary>0 is the skin's main sprite; the additional ones count from 1.</summary>
    public int skinIndex;

    private Character? character;
    private SpriteView spriteRenderer = null!;
    private SpriteView? skinnedSprite;
    private UnitSkinPartSetting? equippedSkin;
    private bool started;
    private bool enemy;

    public void SetAsEnemy()
    {
        enemy = true;
        if (equippedSkin is not null)
            skinnedSprite?.Sprite = spriteOf(equippedSkin);
    }

    public void setClone() => character = Owner.GetInParents<CloneController>();

    public void setSkin(Character character)
    {
        this.character = character;
        if (started)
            evaluateSkin();
    }

    /// <summary>Wears that skin, or the unit's own look for none.</summary>
    public void equipSkin(UnitSkinPartSetting? skin)
    {
        skinnedSprite?.Owner.Active = false;
        skinnedSprite?.Owner.Destroy();
        (equippedSkin, skinnedSprite, spriteRenderer.Enabled) = (null, null, true);
        // The unit's own sprite is showing again by now, so a skin with no picture for this index
        // leaves the plain look rather than a gap.
        if (skin is null || spriteOf(skin) is not { } sprite)
            return;
        (equippedSkin, spriteRenderer.Enabled) = (skin, false);
        var child = spriteRenderer.Owner.AddChild($"{spriteRenderer.Owner.Name} - Skinned", skin.skinPosition);
        (child.LocalScale, child.LocalAngle) = (new(skin.skinScale), skin.skinRotation);
        skinnedSprite = child.Add(new SpriteView(sprite)
        {
            SortingLayer = spriteRenderer.SortingLayer,
            Order = spriteRenderer.Order,
            FlipX = spriteRenderer.FlipX,
            Side = spriteRenderer.Side,
        });
    }

    /// <summary>
    /// Found before any skin child exists, so later changes of skin still measure from the unit's
    /// own sprite.
    /// </summary>
    protected override void OnCreate() => spriteRenderer = Owner.GetInTree<SpriteView>()!;

    protected override void OnFirstFrame()
    {
        started = true;
        // Keeps a character that setClone or setSkin has already given.
        character ??= Owner.GetInParents<Character>();
        evaluateSkin();
    }

    private void evaluateSkin()
    {
        if (Owner.GetInParents<DeadBodyController>() is { } corpse)
            equipSkin(chosenSkin(corpse.getUnitId(), corpse.hasLocalPlayerSkin(), corpse.hasOtherPlayerSkin()));
        else if (character is not null)
            equipSkin(chosenSkin(character.getUnitId(), character.hasLocalPlayerSkin(), character.hasOtherPlayerSkin()));
    }

    private UnitSkinPartSetting? chosenSkin(int unitId, bool local, bool other)
    {
        if (UnitsSettings.getUnit(unitId) is not { } unit)
            return null;
        // The local player's skin wins if both flags are set; without a connection or co-player
        // the result is null, the unit's own look.
        return local ? SkinsManager.Instance.getEquippedSkin(unit, skinCategory)
            : other ? ConnectionController.getInstance()?.coPlayer?.getEquippedSkin(unit, skinCategory)
            : null;
    }

    private Sprite? spriteOf(UnitSkinPartSetting skin)
    {
        if (skinIndex == 0)
            return (enemy ? skin.skinSpriteEnemy : null) ?? skin.skinSprite;
        // Index 2 reads element 1; past the end gives null. An enemy without a picture there falls
        // back to the ordinary one.
        var own = skin.additionalSkinSprites.ElementAtOrDefault(skinIndex - 1);
        return own is not null && enemy ? skin.additionalSkinSpritesEnemy.ElementAtOrDefault(skinIndex - 1) ?? own : own;
    }
}
