/*
 * Splits one speech entry into pages and keeps an index to the current one. All pages are built in
 * the constructor and share the entry's speaker, position, size and pause flag; only text and id
 * differ. The caller reads the current page, advances, and checks HasDialogToShow before reading
 * again.
 */
using System.Globalization;

namespace Ironfield.Game.UI.Dialogs;

/// <summary>The pages of one speech and which of them is showing.</summary>
public sealed class SpeechDialogStateModel
{
    private readonly List<DialogViewData> dialogsViewData = [];
    private int currentDialogIndex;

    public SpeechDialogStateModel(SpeechDialogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        string whole = entry.DialogText ?? "";
        var look = entry.ActorViewConfig;
        string name = look is null ? "" : GetActorName(look);
        // empty pages are kept: a text ending in the separator has an empty last page
        string[] parts = whole.Split(SpeechDialogEntry.PageSeparator);
        for (int i = 0; i < parts.Length; i++)
        {
            // The id joins the whole speech text and the page index: "Hi//Bye" gives pages "Hi"
            // and "Bye" with ids "Hi//Bye_0" and "Hi//Bye_1".
            dialogsViewData.Add(new DialogViewData(
                parts[i],
                string.Format(CultureInfo.InvariantCulture, "{0}_{1}", whole, i),
                name,
                entry.ActorPosition,
                look,
                entry.ActorSize,
                look?.UserDarkFactionMaterial ?? false,
                entry.ShouldPauseGame));
        }
    }

    public int CurrentDialogIndex => currentDialogIndex;

    public IReadOnlyList<DialogViewData> Pages => dialogsViewData;

    public static string GetActorName(SpeechDialogActorViewConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.ActorNameKey;
    }

    public bool HasDialogToShow() => currentDialogIndex < dialogsViewData.Count;

    public DialogViewData GetCurrentDialog()
    {
        if (!HasDialogToShow()) throw new IndexOutOfRangeException("There are no more dialogs to shows");
        return dialogsViewData[currentDialogIndex];
    }

    /// <summary>
    /// Has no upper check: passing the last page leaves the index equal to the page count, which is
    /// how HasDialogToShow learns that the speech is over.
    /// </summary>
    public void AdvanceToNextDialog() => currentDialogIndex++;

    /// <summary>
    /// Meant to be asked after advancing. It compares configs by reference, so two separate configs
    /// with equal values count as a change, while two missing ones do not.
    /// </summary>
    public bool DidActorChange() =>
        currentDialogIndex > 0 && currentDialogIndex < dialogsViewData.Count
        && !ReferenceEquals(dialogsViewData[currentDialogIndex].ActorViewConfig, dialogsViewData[currentDialogIndex - 1].ActorViewConfig);

    /// <summary>
    /// Needs an index of at least 1, since it reads the page before the current one.
    /// </summary>
    public ActorViewData GetPreviousActor() => ActorViewData.Of(dialogsViewData[currentDialogIndex - 1]);

    public ActorViewData GetNewActor() => ActorViewData.Of(dialogsViewData[currentDialogIndex]);
}
