using Gunworks.Build;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The simulation read-out in the top right corner, clear of the gun: the gun's name, its mode and supply on a dark
/// card, and under the card the failure line of the last shot that did not go.
/// </summary>
internal static class GunReadoutView
{
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 CardSize = new(600, 146);
    private static readonly Color StateColor = new(0.82f, 0.85f, 0.88f);
    private static readonly Color FailureColor = new(1f, 0.45f, 0.35f);

    /// <summary>Builds the read-out under the simulate panel's root.</summary>
    public static GunStateReadout Create(RectTransform panelRoot)
    {
        var card = SimulatePanelView.Rect("Readout", panelRoot, TopRight, new Vector2(-40 - CardSize.X / 2, -30 - CardSize.Y / 2), CardSize);
        var background = card.gameObject.AddComponent<Image>();
        background.color = SimulatePanelView.ButtonColor with { a = 0.78f };
        background.cornerRadius = 18;
        background.raycastTarget = false;

        var readout = card.gameObject.AddComponent<GunStateReadout>();
        readout._card = card;
        readout._cardTop = 30;
        readout._stateTop = 56;
        readout._cardBottom = 14;
        readout._lineHeight = 38;
        readout._nameText = Line(card, "Name", new Vector2(0.5f, 1), -30, 40, 36, SimulatePanelView.FireColor);
        readout._stateText = Line(card, "State", new Vector2(0.5f, 1), -94, 76, 29, StateColor);
        readout._stateText.supportRichText = true;
        readout._stateText.lineSpacing = 1.1f;
        // Anchored to the card's foot, so it stays just below however tall the card grows.
        readout._failureText = Line(card, "Failure", new Vector2(0.5f, 0), -30, 44, 32, FailureColor);
        readout._failureColour = FailureColor;
        return readout;
    }

    // A left-aligned line of text across the card, its centre at a height from an anchor on the card.
    private static Text Line(RectTransform card, string name, Vector2 anchor, float centreY, float height, int fontSize, Color color)
    {
        var text = SimulatePanelView.Label(card, name, anchor, new Vector2(0, centreY), new Vector2(CardSize.X - 48, height), fontSize);
        text.alignment = TextAnchor.MiddleLeft;
        text.color = color;
        return text;
    }
}
