namespace Gunworks;

/// <summary>Maps the device's back key to a button: its release clicks the button.</summary>
public class GoBackInput : MonoBehaviour
{
    internal Button? Backbutton;

    /// <summary>Clicks the button in the frame the back key is released, unless the key belongs to a pop-up.</summary>
    protected override void Update()
    {
        base.Update();
        if (!Input.GetKeyUp(KeyCode.Escape) || SharedUIManager.BackKeyTakenByPopUp) return;
        if (Backbutton is { } button && IsAlive(button)) button.onClick.Invoke();
    }
}
