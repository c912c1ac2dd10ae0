namespace Gunworks.MaterialExplorer;

/// <summary>A tile of the swatch row (a colour or the add or remove button): reports taps while its button is interactable.</summary>
public class SwatchUI : MonoBehaviour, IPointerClickHandler
{
    /// <summary>Raised with the tile when tapped while interactable.</summary>
    public event Action<SwatchUI>? Clicked;

    /// <summary>The uniform local scale.</summary>
    public float Size
    {
        get => transform.localScale.X;
        set => transform.localScale = new Vector3(value, value, value);
    }

    /// <summary>The interactable flag of the tile's button.</summary>
    public bool Intractable
    {
        get => GetComponent<Button>()?.interactable ?? true;
        set
        {
            if (GetComponent<Button>() is { } button) button.interactable = value;
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Intractable) Clicked?.Invoke(this);
    }
}
