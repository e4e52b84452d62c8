/*
 * Paints a capsule's images and particles from a CapsuleType. Set stores the type before it calls
 * SetColor, which reads it, so SetColor must not run first. Image and particle fields left null
 * are skipped, and a preset type is applied on creation.
 */
namespace Brakmoor.Game;

/// <summary>Shows a kind of capsule.</summary>
public class CapsuleSimple : Component
{
    public UiImage? laserRenderer;
    public UiImage? backgroundImage;
    public Particles? passiveParticleSystem;
    public CapsuleType? presetCapsuleType;
    public UiImage? wholeCapsuleImage;

    protected CapsuleType capsuleType = null!;

    public virtual void Set(CapsuleType type)
    {
        capsuleType = type;
        wholeCapsuleImage?.Sprite = type.wholeCapsuleSprite;
        SetColor();
    }

    public virtual void SetColor()
    {
        laserRenderer?.Sprite = capsuleType.laserMaterial;
        backgroundImage?.Sprite = capsuleType.backgroundTexture;
        passiveParticleSystem?.Color = capsuleType.particleColor;
    }

    protected override void OnCreate()
    {
        if (presetCapsuleType is not null)
            Set(presetCapsuleType);
    }
}
