/*
 * Draws one dialog page at a time and types its text out. SetContent resets the typing state,
 * places the speaker and lays out the box; Update then reveals the text step by step and marks the
 * page as typed. The continue prompt needs two things in either order: a request through
 * SetTapToContinueVisibility and a fully typed page, and whichever comes last makes it appear.
 * Clicks on the button leave through ContinueClicked, and the screen that listens decides what
 * follows.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Ironfield.Engine.Playables;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Cards;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.UI.Dialogs;

/// <summary>
/// The dialog box: portrait, name and a text that types itself on real time, so it goes on while
/// the game is paused. It only draws; <see cref="SpeechDialogScreen"/> runs the pages.
/// </summary>
[ContentType("speech-dialog-view")]
public sealed class SpeechDialogStateUiView : GameState
{
    /// <summary>
    /// Negative, so typing starts late: the delay must climb from -0.3 past the character delay,
    /// which at 40 characters per second means just over 0.325 seconds before the first step.
    /// </summary>
    public const float TypingStartDelay = -0.3f;
    /// <summary>
    /// Height the box is given at the start of a page, until RebuildDialogLayout replaces it with
    /// one measured from the text.
    /// </summary>
    public const float DialogPreferredHeight = 300f;
    /// <summary>
    /// Upper limit for the measured text height: a label that wants 120 gets 120, one that wants
    /// 240 gets 195.
    /// </summary>
    public const float MaxDialogHeight = 195f;
    public const float TapToContinueHeight = -40f;

    /// <summary>
    /// Kept so that OnDisable removes the same delegate that OnEnable added.
    /// </summary>
    private Action? continueHandler;
    private LayoutElement? dialogLayoutComponent;
    private string dialogSpeechText = "";
    private string currentText = "";
    private bool canShowContinue;
    /// <summary>
    /// Remembers a prompt request that came while the page was still being typed; Update honours it
    /// at the last step.
    /// </summary>
    private bool shouldShowContinue;
    private float delay;
    /// <summary>
    /// Index of the next character to type. It can end one past the text length when the page
    /// closes with a tag, so the end test uses &gt;= and not equality.
    /// </summary>
    private int charCounter;
    private float charDelay;

    public event Action? ContinueClicked;

    public Canvas? SpeechCanvas { get; set; }

    public Label? DialogText { get; set; }

    /// <summary>The speech bubble; mirrored for a speaker on the left.</summary>
    public Image? DialogPanelImage { get; set; }

    public Label? SubjectName { get; set; }

    public Image? SubjectIcon { get; set; }

    /// <summary>Backing drawn behind <see cref="SubjectIcon"/>, placed and shown with it.</summary>
    public Image? SubjectIconFrame { get; set; }

    /// <summary>The second speaker slot, used while the speaker changes.</summary>
    public Label? SubjectToName { get; set; }

    public Image? SubjectToIcon { get; set; }

    public Button? ContinueButton { get; set; }

    public EngineDirector? SpeechChangedTimeline { get; set; }

    public EngineDirector? ActorChangedTimeline { get; set; }

    public EngineDirector? TransitionIn { get; set; }

    public EngineDirector? TransitionOut { get; set; }

    public EngineObject? TapToContinueObject { get; set; }

    public AudioSource? TypewriterSfx1 { get; set; }

    public AudioSource? TypewriterSfx2 { get; set; }

    /// <summary>The clip both typing sources play, for sources without one.</summary>
    [SoundClipName]
    public string TypewriterClip { get; set; } = "";

    /// <summary>Clip played when the continue prompt shows.</summary>
    [SoundClipName]
    public string ContinueSfx { get; set; } = "";

    /// <summary>Characters typed per second.</summary>
    public int CharSpeed { get; set; } = 40;

    /// <summary>The camera the dialog's canvas renders through.</summary>
    public Camera? CanvasCamera { get; private set; }

    /// <summary>The part of the page typed so far.</summary>
    public string CurrentText => currentText;

    /// <summary>True once the page is typed in full.</summary>
    public bool CanShowContinue => canShowContinue;

    public override bool IsFullscreen => false;

    public override string GetStateName() => "SpeechDialogState";

    public void BindCamera(Camera? camera) => CanvasCamera = camera;

    public void OnClickContinue() => ContinueClicked?.Invoke();

    /// <summary>Starts typing <paramref name="text"/> and shows its speaker.</summary>
    public void SetContent(string text, ActorViewData speaker)
    {
        // Looked up once and kept; it stays null when the label has no layout element, and the
        // height steps are then skipped.
        dialogLayoutComponent ??= DialogText?.GetComponent<LayoutElement>();
        shouldShowContinue = false;
        canShowContinue = false;
        delay = TypingStartDelay;
        charCounter = 0;
        // The floor of 1 keeps a zero or negative speed from dividing by zero or giving a negative
        // delay. It is worked out per page, so a new CharSpeed counts from the next SetContent.
        charDelay = 1f / Math.Max(1, CharSpeed);
        if (dialogLayoutComponent is not null) dialogLayoutComponent.PreferredHeight = DialogPreferredHeight;

        dialogSpeechText = text ?? "";
        // Clears the previous page before the layout below, so the box is measured for the empty
        // start of this one.
        ShowText("");
        SetActor(SubjectIcon, SubjectName, speaker);
        RebuildDialogLayout();
    }

    /// <summary>
    /// Draws a speaker into either slot; portrait and label may each be missing. The bubble is
    /// shared by both slots, so its mirroring follows the latest call. Without a config the name
    /// and side still apply, but the portrait is hidden and the label keeps its colour.
    /// </summary>
    public void SetActor(Image? portrait, Label? nameLabel, ActorViewData speaker)
    {
        var look = speaker.ActorViewConfig;
        if (nameLabel is not null) nameLabel.Text = speaker.ActorName;
        if (speaker.SpeechPosition == SpeechPosition.Left)
        {
            if (portrait is not null && look is not null) portrait.RectTransform.AnchoredPosition = look.ActorOffsetLeft;
            if (DialogPanelImage is not null) DialogPanelImage.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            if (nameLabel is not null) nameLabel.Alignment = UiAlignment.MiddleRight;
        }
        else
        {
            if (DialogPanelImage is not null) DialogPanelImage.Transform.LocalScale = Vector3.One;
            if (nameLabel is not null) nameLabel.Alignment = UiAlignment.MiddleLeft;
            if (portrait is not null && look is not null) portrait.RectTransform.AnchoredPosition = look.ActorOffset;
        }

        if (look is null)
        {
            // a sprite-less image draws a flat box
            portrait?.EngineObject.SetActive(false);
            // Only the main slot has a backing frame, so the second slot must not move or hide it.
            if (portrait is not null && ReferenceEquals(portrait, SubjectIcon)) FrameSubjectIcon(portrait, false);
            return;
        }

        if (portrait is not null)
        {
            // The page's size factor scales the authored size on both axes: 160 by 160 with a
            // factor of 1.5 gives 240 by 240.
            var size = look.ActorSize * speaker.ActorSize;
            var icon = PortraitOf(look, size);
            portrait.Sprite = icon;
            portrait.RectTransform.SizeDelta = size;
            portrait.EngineObject.SetActive(icon is not null);
            // Has to follow the position and size set above, because the frame copies both from
            // the portrait.
            if (ReferenceEquals(portrait, SubjectIcon)) FrameSubjectIcon(portrait, icon is not null);
        }

        if (nameLabel is not null) nameLabel.Color = look.ActorNameColor;
    }

    /// <summary>The speaker's own icon, else a picture of its portrait unit in its side's colours; null when neither can be had.</summary>
    public static Sprite? PortraitOf(SpeechDialogActorViewConfig look, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (look.ActorIcon is not null) return look.ActorIcon;
        // Halves round to the even number, so a side of 0.5 becomes 0 and yields no picture rather
        // than an empty one.
        int width = (int)MathF.Round(size.X), height = (int)MathF.Round(size.Y);
        if (look.PortraitUnit is null || width <= 0 || height <= 0) return null;
        var team = look.UserDarkFactionMaterial ? Team.TeamB : Team.TeamA;
        return UnitCardArt.ForTemplate(look.PortraitUnit, team, width, height);
    }

    public void PlayActorChanged(ActorViewData previous, ActorViewData next)
    {
        SetActor(SubjectToIcon, SubjectToName, previous);
        // The next speaker must be set last: both calls turn the shared bubble, and it has to end
        // up facing the new speaker.
        SetActor(SubjectIcon, SubjectName, next);
        TimelinePlayback.PlayFromStart(ActorChangedTimeline);
    }

    public void PlaySpeechChanged() => TimelinePlayback.PlayFromStart(SpeechChangedTimeline);

    public void SetTapToContinueVisibility(bool visible)
    {
        // Too early to show: the request is noted and Update repeats it once the text is complete.
        // Hiding is never put off.
        if (visible && !canShowContinue)
        {
            shouldShowContinue = true;
            return;
        }

        PlaceTapToContinue();
        TapToContinueObject?.SetActive(visible);
        if (visible) ScreenSounds.Play(ContinueSfx);
    }

    /// <summary>
    /// Fits the box to the text now in the label. The first rebuilds bring the label's preferred
    /// height up to date before it is read; the later ones spread the capped height, parent first
    /// and then label. The prompt is placed at the end, when the layout has settled.
    /// </summary>
    public void RebuildDialogLayout()
    {
        var label = DialogText;
        if (label is null) return;
        var parent = label.RectTransform.ParentRect;
        LayoutRebuilder.ForceRebuildLayoutImmediate(label.RectTransform);
        if (parent is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        if (dialogLayoutComponent is not null) dialogLayoutComponent.PreferredHeight = MathF.Min(label.PreferredHeight, MaxDialogHeight);
        if (parent is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        LayoutRebuilder.ForceRebuildLayoutImmediate(label.RectTransform);
        PlaceTapToContinue();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A clip already set on the source wins; the shared clip only fills a gap.
        if (TypewriterSfx1 is not null) TypewriterSfx1.Clip ??= ScreenSounds.Get(TypewriterClip);
        if (TypewriterSfx2 is not null) TypewriterSfx2.Clip ??= ScreenSounds.Get(TypewriterClip);
        continueHandler ??= OnClickContinue;
        ContinueButton?.OnClick.AddListener(continueHandler);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (continueHandler is not null) ContinueButton?.OnClick.RemoveListener(continueHandler);
    }

    // typing runs on real time: a pausing dialog stops the game, not its own text
    protected override void Update()
    {
        string text = dialogSpeechText;
        if (charCounter >= text.Length) return;
        delay += Time.UnscaledDeltaTime;
        // At most one step runs per frame and leftover time is dropped. At 60 frames per second
        // and a delay of 0.025, a step comes every second frame, so about 30 characters per second
        // appear.
        if (!(delay > charDelay)) return;

        // Taken before the counter moves, so the visible text trails it by one: "abc" shows
        // nothing at the first step, "a" at the second and the whole text at the third.
        int shown = charCounter;
        if (text[charCounter] == '<')
        {
            // rich-text tags appear whole
            int close = text.IndexOf('>', charCounter);
            // With "<b>Hi" the counter jumps from 0 to 3 and "<b>" is shown in one step. A tag
            // that is never closed takes the rest of the page with it.
            charCounter = close < 0 ? text.Length : close + 1;
            shown = charCounter;
        }

        PlayTypingSound();
        delay = 0f;
        charCounter++;
        if (charCounter < text.Length)
        {
            ShowText(text[..shown]);
            RebuildDialogLayout();
            return;
        }

        // the last step shows the whole page at once, laid out once
        ShowText(text);
        // Must be set before the call below, which would otherwise only note the request again and
        // show no prompt.
        canShowContinue = true;
        if (shouldShowContinue) SetTapToContinueVisibility(true);
        RebuildDialogLayout();
    }

    private void FrameSubjectIcon(Image portrait, bool visible)
    {
        if (SubjectIconFrame is not { } frame) return;
        frame.RectTransform.AnchoredPosition = portrait.RectTransform.AnchoredPosition;
        frame.RectTransform.SizeDelta = portrait.RectTransform.SizeDelta;
        frame.EngineObject.SetActive(visible);
    }

    private void PlayTypingSound()
    {
        // Two sources let a new tick start while the last one still sounds; when both are busy,
        // this step is silent.
        if (TypewriterSfx1 is { IsAlive: true } first && !first.IsPlaying) first.Play();
        else if (TypewriterSfx2 is { IsAlive: true } second && !second.IsPlaying) second.Play();
    }

    private void ShowText(string text)
    {
        // Stored even without a label, so CurrentText follows the typing either way.
        currentText = text;
        if (DialogText is not null) DialogText.Text = text;
    }

    private void PlaceTapToContinue()
    {
        if (TapToContinueObject is null) return;
        var rect = TapToContinueObject.GetComponent<RectTransform>();
        // Only the height is fixed; the horizontal position stays as laid out.
        if (rect is not null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, TapToContinueHeight);
    }
}
