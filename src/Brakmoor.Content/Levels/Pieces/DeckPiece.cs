namespace Brakmoor.Content;

/// <summary>A platform on girders.</summary>
internal sealed class DeckPiece : Piece
{
    public float Width { get; set; } = 8;

    /// <summary>The height of the ground that its legs stand on; <c>~</c> for none.</summary>
    public float? Floor { get; set; } = 0;

    /// <summary>A roof: neither shots nor units pass through.</summary>
    public bool Solid { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var deck = Parts.Slab("deck", "deck", Width, Solid);
        if (At.Y - Floor is not { } height)
            return deck;
        int spans = Math.Max(1, (int)(Width / 9));
        for (int i = 0; i <= spans; i++)
            AddLeg(deck, (Width - 3) * ((float)i / spans - 0.5f), height);
        return deck;
    }

    public static void AddLeg(SceneObject deck, float x, float height) => deck.With(
        Parts.Picture(Parts.Structures + "girder", new(x, -0.5f), new(0, height - 0.5f), order: -60),
        Parts.Picture(Parts.Structures + "foot", new(x, -height), order: -59));
}

/// <summary>A ledge that falls away <see cref="Timeout"/> seconds into every life, on the shared clock of a challenge.</summary>
internal sealed class BalconyPiece : Piece
{
    public float Width { get; set; } = 6;

    public float Timeout { get; set; }

    /// <summary>The height of the ground, if it stands on a post of its own and not between decks.</summary>
    public float? Floor { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var balcony = field.Networked ? new mBalconyController() : new BalconyController();
        balcony.timeout = Timeout;
        var ledge = Parts.Slab("balcony", "deck", Width).With(balcony.animator = new("props/balcony"), balcony);
        if (At.Y - Floor is { } height)
            DeckPiece.AddLeg(ledge, 0, height);
        return ledge;
    }
}
