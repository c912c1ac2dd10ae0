namespace Gunworks;

/// <summary>A show/hide panel with a title, a message and up to as many buttons as were authored.</summary>
public class PopUpPanel : ShowHidable
{
    internal Text? _titleTxt;
    internal Text? _messageTxt;
    internal List<Button> _buttons = new();
    private ViewModel _mViewModel;

    /// <summary>What the pop-up shows.</summary>
    public readonly record struct ViewModel(string Title, string Message, ViewModel.Button[] Buttons)
    {
        /// <summary>One button: its label and what it does after the pop-up hides.</summary>
        public readonly record struct Button(string Title, Action? Callback);
    }

    /// <summary>The current view model; setting it fills the texts and wires the buttons.</summary>
    public ViewModel MViewModel
    {
        get => _mViewModel;
        set
        {
            var wanted = value.Buttons ?? [];
            if (wanted.Length > _buttons.Count) throw new InvalidOperationException("Too Many Buttons");
            if (_titleTxt is not null) _titleTxt.text = value.Title;
            if (_messageTxt is not null) _messageTxt.text = value.Message;
            for (var i = 0; i < _buttons.Count; i++)
            {
                var button = _buttons[i];
                var used = i < wanted.Length;
                button.gameObject.SetActive(used);
                if (!used) continue;
                var model = wanted[i];
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() =>
                {
                    Hide(true, null);
                    model.Callback?.Invoke();
                });
                var label = button.GetComponentInChildren<Text>(true);
                if (label is not null) label.text = model.Title;
            }
            _mViewModel = value with { Buttons = wanted };
        }
    }

    /// <summary>Asks a yes/no question; the answer reaches the callback after the pop-up hides.</summary>
    public void ShowAsConfirmation(string title, string message, Action<bool>? callback)
    {
        MViewModel = new ViewModel(title, message,
        [
            new ViewModel.Button("Yes", () => callback?.Invoke(true)),
            new ViewModel.Button("No", () => callback?.Invoke(false)),
        ]);
        Show(true, null);
    }

    /// <summary>Shows a notice with one "Ok" button.</summary>
    public void ShowAsInfo(string title, string message, Action? onClose)
    {
        MViewModel = new ViewModel(title, message, [new ViewModel.Button("Ok", () => onClose?.Invoke())]);
        Show(true, null);
    }

    /// <summary>Hides the pop-up, then runs the action (for buttons wired in the authored scene).</summary>
    public void OnClickButton(Action? action)
    {
        Hide(true, null);
        action?.Invoke();
    }

    /// <summary>The back key hides a visible pop-up (without any callback) unless the rating pop-up is up.</summary>
    protected override void Update()
    {
        if (!Showing || CurrentShowState == ShowState.HideAnimation) return;
        if (!Input.GetKeyUp(KeyCode.Escape) || SharedUIManager.IsRatingPopUpActive) return;
        SharedUIManager.TakeBackKey();
        Hide(true, null);
    }
}
