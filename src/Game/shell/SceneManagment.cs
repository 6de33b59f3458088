using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>The name-entry panel: the player types a name, which is kept under "Name" once confirmed.</summary>
public sealed class SceneManagment : Behaviour
{
    public InputField? InputText;
    public string NameText = "";
    public GameObject? WarningText;
    public GameObject? MainMenu;
    public GameObject? User_Name;
    public int count;
    private bool _focusPending;
    private bool _submitPending;

    /// <summary>
    /// The field starts with the name kept last time, so the player edits it rather than retyping it, and
    /// takes the keyboard at once, so typing needs no tap on it first.
    /// </summary>
    protected override void OnEnable()
    {
        if (InputText.Exists() && string.IsNullOrEmpty(InputText.Text)) InputText.Text = PlayerPrefs.GetString(PrefKeys.Name);
        _focusPending = true;
        _submitPending = false;
        if (WarningText.Exists()) WarningText.SetActive(false);
    }

    protected override void Update()
    {
        // The field is enabled after this panel's root, so it is focused on the first frame it is shown.
        if (_focusPending && InputText.Exists() && InputText.IsInteractable())
        {
            _focusPending = false;
            InputText.ActivateInputField();
        }
        // Enter confirms the name as OK does, a frame later, once the field has taken what was typed with it.
        if (_submitPending)
        {
            _submitPending = false;
            mainmenu();
            return;
        }
        _submitPending = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
        // The warning about a blank name goes as soon as something is typed.
        if (WarningText.Exists() && WarningText.ActiveSelf && InputText.Exists() && InputText.Text.Trim().Length > 0) WarningText.SetActive(false);
    }

    public void NameInfo()
    {
        NameText = InputText?.Text ?? "";
        PlayerPrefs.SetInt(PrefKeys.PP, MenuManager_Tamber.PrivacyAccepted);
    }

    /// <summary>Confirms the name; a blank one shows the warning and keeps the panel open.</summary>
    public void mainmenu()
    {
        var typed = InputText.Exists() ? InputText.Text.Trim() : "";
        if (typed.Length == 0)
        {
            if (WarningText.Exists()) WarningText.SetActive(true);
            if (InputText.Exists()) InputText.ActivateInputField();
            return;
        }
        if (WarningText.Exists()) WarningText.SetActive(false);
        NameText = typed;
        PlayerPrefs.SetString(PrefKeys.Name, NameText);
        Debug.Log("Name : " + PlayerPrefs.GetString(PrefKeys.Name));
        if (User_Name.Exists()) User_Name.SetActive(false);
        if (MainMenu.Exists()) MainMenu.SetActive(true);
    }
}
