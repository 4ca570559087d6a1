using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The shooting range's own menu, drawn with the immediate-mode GUI: a main page (new game, options, exit),
/// an options page leading to the audio page (master volume) and the video page (quality levels), two flag
/// buttons switching every caption between English and Russian, and two link buttons. Escape goes back to
/// the game's main menu.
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
        gui.Label(new Rect((w - 300) / 2, 10, 300, 100), korvane, Textz);
        if (gui.Button(new Rect(1, h - 52, 270, 50), saythanx, Buttonzs)) World.OpenUrl(AuthorSiteAddress);
        if (gui.Button(new Rect(w - 271, h - 52, 270, 50), sub, Buttonzs)) World.OpenUrl(SubscribeAddress);
        if (gui.Button(new Rect(1, 1, 50, 50), firstlangtexture)) ChangeLanguage(firstlang);
        if (gui.Button(new Rect(1, 51, 50, 50), secondlangtexture)) ChangeLanguage(secondlang);

        if (mainmenu)
        {
            if (gui.Button(new Rect((w - 300) / 2, (h - 50) / 2, 300, 50), newgame, Buttonz) && newgamelevelname.Length > 0) World.LoadScene(newgamelevelname);
            if (gui.Button(new Rect((w - 300) / 2, (h + 51) / 2, 300, 50), options, Buttonz)) optons = true;
            if (gui.Button(new Rect((w - 300) / 2, (h + 151) / 2, 300, 50), exit, Buttonz)) World.Quit();
        }
        if (optons)
        {
            mainmenu = false;
            if (gui.Button(new Rect((w - 200) / 2, (h - 150) / 2, 200, 50), Audio, Buttonz)) Audiob = true;
            if (gui.Button(new Rect((w - 200) / 2, (h - 49) / 2, 200, 50), video, Buttonz)) Videob = true;
            if (gui.Button(new Rect((w - 200) / 2, h - 51, 200, 50), back, Buttonz))
            {
                mainmenu = true;
                optons = false;
            }
        }
        if (Audiob)
        {
            optons = false;
            gui.Label(new Rect((w - 300) / 2, (h - 200) / 2, 300, 100), volume, Textz);
            if (Slider is not null) gui.Skin = Slider;
            World.Audio.MasterVolume = gui.HorizontalSlider(new Rect((w - 500) / 2, h / 2, 500, 100), World.Audio.MasterVolume, 0f, 1f);
            // Music and effects each have their own share of the volume, below the overall one.
            gui.Label(new Rect((w - 500) / 2 - 160, h / 2 + 110, 150, 40), music, Textz);
            World.Audio.MusicVolume = gui.HorizontalSlider(new Rect((w - 500) / 2, h / 2 + 120, 500, 40), World.Audio.MusicVolume, 0f, 1f);
            gui.Label(new Rect((w - 500) / 2 - 160, h / 2 + 170, 150, 40), effects, Textz);
            World.Audio.EffectsVolume = gui.HorizontalSlider(new Rect((w - 500) / 2, h / 2 + 180, 500, 40), World.Audio.EffectsVolume, 0f, 1f);
            if (gui.Button(new Rect((w - 200) / 2, h - 51, 200, 50), back, Buttonz))
            {
                Audiob = false;
                optons = true;
            }
        }
        if (Videob)
        {
            optons = false;
            gui.Label(new Rect((w - 300) / 2, (h - 400) / 2, 300, 100), quality);
            gui.BeginArea(new Rect((w - 200) / 2, (h - 200) / 2, 200, 350));
            gui.BeginVertical();
            var names = World.Quality.Names;
            for (var i = 0; i < names.Count; i++)
            {
                if (gui.LayoutButton(names[i], Buttonz, 50f)) World.Quality.SetLevel(i, applyExpensiveChanges: true);
            }
            gui.EndVertical();
            gui.EndArea();
            if (gui.Button(new Rect((w - 200) / 2, h - 51, 200, 50), back, Buttonz))
            {
                Videob = false;
                optons = true;
            }
        }
    }
}
