using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The shooting range's own menu, drawn with the immediate-mode GUI: a main page (new game, options, exit),
/// an options page leading to the audio page (master volume) and the video page (quality levels), two flag
/// buttons switching every caption between English and Russian, and two link buttons. The arrows and Enter work
/// its buttons too, and each page fades in. Escape goes back to the game's main menu.
/// </summary>
public class MainMenu : Behaviour, IStart, IUpdate, IGui
{
    public const string English = "eng";
    public const string Russian = "rus";

    /// <summary>Placeholders until the real pages exist; opened through the checked address opener.</summary>
    public const string AuthorSiteAddress = "https://example.com/shooting-range-kit";
    public const string SubscribeAddress = "https://video.example.com/shooting-range/subscribe";

    public bool ismainmenu = true;
    public string firstlang = English;
    public Texture2D? firstlangtexture;
    public string secondlang = Russian;
    public Texture2D? secondlangtexture;
    public string newgamelevelname = "";

    public string newgame = "New Game";
    public string options = "Options";
    public string exit = "Exit";
    public string Audio = "Audio";
    public string volume = "Volume";
    public string music = "Music";
    public string effects = "Effects";
    public string video = "Video";
    public string quality = "Quality";
    public string back = "Back";
    public string korvane = "Korvane";
    public string saythanx = "Say thanx, click here";
    public string sub = "SUBSCRIBE";

    public bool Audiob;
    public bool Videob;
    public bool mainmenu;
    public bool optons;

    public GuiStyle? Buttonz;
    public GuiStyle? Buttonzs;
    public GuiSkin? Slider;
    public GuiStyle? Textz;

    /// <summary>Scene Escape returns to.</summary>
    public string backScene = SceneNames.MainMenu;

    public void Start()
    {
        if (ismainmenu) mainmenu = true;
        else optons = true;
    }

    public void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && backScene.Length > 0) World.LoadScene(backScene);
        ReadFocusKeys();
    }

    public virtual void ChangeLanguage(string lang)
    {
        if (lang == English)
        {
            newgame = "New Game";
            options = "Options";
            exit = "Exit";
            Audio = "Audio";
            volume = "Volume";
            music = "Music";
            effects = "Effects";
            video = "Video";
            quality = "Quality";
            back = "Back";
            korvane = "Korvane";
            saythanx = "Say thanx, click here";
            sub = "SUBSCRIBE on youtube";
        }
        if (lang == Russian)
        {
            newgame = "Новая игра";
            options = "Опции";
            exit = "Выход";
            Audio = "Аудио";
            volume = "Громкость";
            music = "Музыка";
            effects = "Эффекты";
            video = "Видео";
            quality = "Качество";
            back = "Назад";
            korvane = "Korvane";
            saythanx = "Скажи спасибо, нажми сюда";
            sub = "ПОДПИСАТЬСЯ на youtube";
        }
    }

    public void OnGui(Gui gui)
    {
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        BeginPass(gui);
        gui.Label(new Rect((w - 300) / 2, 10, 300, 100), korvane, Textz);

        if (mainmenu)
        {
            if (Pressed(gui, new Rect((w - 300) / 2, (h - 50) / 2, 300, 50), newgame, Buttonz) && newgamelevelname.Length > 0) World.LoadScene(newgamelevelname);
            if (Pressed(gui, new Rect((w - 300) / 2, (h + 51) / 2, 300, 50), options, Buttonz)) optons = true;
            if (Pressed(gui, new Rect((w - 300) / 2, (h + 151) / 2, 300, 50), exit, Buttonz)) World.Quit();
        }
        if (optons)
        {
            mainmenu = false;
            if (Pressed(gui, new Rect((w - 200) / 2, (h - 150) / 2, 200, 50), Audio, Buttonz)) Audiob = true;
            if (Pressed(gui, new Rect((w - 200) / 2, (h - 49) / 2, 200, 50), video, Buttonz)) Videob = true;
            if (Pressed(gui, new Rect((w - 200) / 2, h - 51, 200, 50), back, Buttonz))
            {
                mainmenu = true;
                optons = false;
            }
        }
        if (Audiob)
        {
            optons = false;
            gui.Label(new Rect((w - 300) / 2, (h - 200) / 2, 300, 100), volume, Textz);
            var skin = gui.Skin;
            if (Slider is not null) gui.Skin = Slider;
            World.Audio.MasterVolume = gui.HorizontalSlider(new Rect((w - 500) / 2, h / 2, 500, 100), World.Audio.MasterVolume, 0f, 1f);
            // Music and effects each have their own share of the volume, below the overall one.
            gui.Label(new Rect((w - 500) / 2 - 160, h / 2 + 110, 150, 40), music, Textz);
            World.Audio.MusicVolume = gui.HorizontalSlider(new Rect((w - 500) / 2, h / 2 + 120, 500, 40), World.Audio.MusicVolume, 0f, 1f);
            gui.Label(new Rect((w - 500) / 2 - 160, h / 2 + 170, 150, 40), effects, Textz);
            World.Audio.EffectsVolume = gui.HorizontalSlider(new Rect((w - 500) / 2, h / 2 + 180, 500, 40), World.Audio.EffectsVolume, 0f, 1f);
            gui.Skin = skin;
            if (Pressed(gui, new Rect((w - 200) / 2, h - 51, 200, 50), back, Buttonz))
            {
                Audiob = false;
                optons = true;
            }
        }
        if (Videob)
        {
            optons = false;
            gui.Label(new Rect((w - 300) / 2, (h - 400) / 2, 300, 100), quality, Textz);
            var names = World.Quality.Names;
            for (var i = 0; i < names.Count; i++)
            {
                if (Pressed(gui, new Rect((w - 200) / 2, (h - 200) / 2 + i * 50, 200, 50), names[i], Buttonz)) World.Quality.SetLevel(i, applyExpensiveChanges: true);
            }
            if (Pressed(gui, new Rect((w - 200) / 2, h - 51, 200, 50), back, Buttonz))
            {
                Videob = false;
                optons = true;
            }
        }

        // The links and flags stay put from page to page: they come after the page's own buttons in the focus order.
        gui.Color = Color.White;
        if (Pressed(gui, new Rect(1, h - 52, 270, 50), saythanx, Buttonzs)) World.OpenUrl(AuthorSiteAddress);
        if (Pressed(gui, new Rect(w - 271, h - 52, 270, 50), sub, Buttonzs)) World.OpenUrl(SubscribeAddress);
        if (gui.Button(new Rect(1, 1, 50, 50), firstlangtexture, null, Focus(out var first)) || first) ChangeLanguage(firstlang);
        if (gui.Button(new Rect(1, 51, 50, 50), secondlangtexture, null, Focus(out var second)) || second) ChangeLanguage(secondlang);
        EndPass();
    }

    private int _page = -1;
    private float _pageShownAt;
    private int _focus = -1;
    private int _focusStep;
    private bool _pressFocused;
    private int _buttons;
    private int _lastPassButtons;

    /// <summary>Seconds a page takes to fade in after it is opened.</summary>
    public float pageFade = 0.25f;

    /// <summary>Which page shows, as one number, so a change of page can be noticed.</summary>
    private int Page => mainmenu ? 0 : optons ? 1 : Audiob ? 2 : Videob ? 3 : 4;

    /// <summary>Arrows move the keyboard focus over this pass's buttons (the first press picks the top one); Enter or Space presses it.</summary>
    private void ReadFocusKeys()
    {
        if (Input.GetKeyDown(Key.Down)) _focusStep++;
        if (Input.GetKeyDown(Key.Up)) _focusStep--;
        if (_focus >= 0 && (Input.GetKeyDown(Key.Enter) && KeyShortcut.Claim(World, Key.Enter) || Input.GetKeyDown(Key.Space) && KeyShortcut.Claim(World, Key.Space)))
        {
            _pressFocused = true;
        }
    }

    private void BeginPass(Gui gui)
    {
        if (Page != _page)
        {
            _page = Page;
            _pageShownAt = World.Time.RealtimeSinceStartup;
        }
        if (_focusStep != 0 && _lastPassButtons > 0)
        {
            _focus = _focus < 0 ? 0 : ((_focus + _focusStep) % _lastPassButtons + _lastPassButtons) % _lastPassButtons;
        }
        _focusStep = 0;
        _buttons = 0;
        // A page grows in from faint, as the game's other panels do; it answers from its first frame.
        var t = pageFade <= 0f ? 1f : Math.Clamp((World.Time.RealtimeSinceStartup - _pageShownAt) / pageFade, 0f, 1f);
        gui.Color = Color.White with { A = 1f - (1f - t) * (1f - t) };
    }

    private void EndPass()
    {
        _lastPassButtons = _buttons;
        _pressFocused = false;
        // A new page takes the focus to its first button, if the keyboard had one.
        if (Page != _page && _focus >= 0) _focus = 0;
        if (_focus >= _buttons) _focus = _buttons - 1;
    }

    /// <summary>Whether the next button in the focus order has the focus, and whether Enter pressed it now.</summary>
    private bool Focus(out bool pressedByKey)
    {
        var focused = _buttons++ == _focus;
        pressedByKey = focused && _pressFocused;
        if (pressedByKey) _pressFocused = false;
        return focused;
    }

    private bool Pressed(Gui gui, Rect rect, string text, GuiStyle? style)
    {
        var focused = Focus(out var byKey);
        return gui.Button(rect, text, style, focused) || byKey;
    }
}
