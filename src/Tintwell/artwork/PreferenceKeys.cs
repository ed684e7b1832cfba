/// <summary>Every key of the preference store that the app reads or writes, in one place.
/// A missing string reads "" and a missing integer 0.</summary>
public static class PreferenceKeys
{
    /// <summary>string: the built-in picture to open in "newPaintFill".</summary>
    public const string NewPaintFillPicture = "newPaintFillResim";
    /// <summary>string: the saved work to open in "ColoringScene1".</summary>
    public const string MyWorksPicture = "ColoringSceneResimMyWorks";
    /// <summary>int: saves made so far.</summary>
    public const string SaveCount = "dosyaKayitSonSayi";
    /// <summary>string: file name of the last save.</summary>
    public const string LastSavedFile = "dosyaKayitSonDosyaIsmi";
    /// <summary>int: tap counter of the easy-select buttons, cycling 1, 2, 0.</summary>
    public const string EasySelectTaps = "reklamSayisi";
    /// <summary>string: picture chosen with the counting buttons; "0" shows the blank-page control.</summary>
    public const string PicturePath = "resimYolu";
    /// <summary>string: chosen colouring picture (written only).</summary>
    public const string ColoringPicture = "ColoringSceneResim";
    /// <summary>string: chosen alphabet picture (written only).</summary>
    public const string AlphabetPicture = "ConnectAlfabeResim";
    /// <summary>string: chosen numbers picture (written only).</summary>
    public const string NumbersPicture = "ConnectNumbersResim";
    /// <summary>string: chosen painting picture (written only).</summary>
    public const string PaintingPicture = "ConnectPaintingResim";
    /// <summary>string: chosen picture of the white-background selection (written only).</summary>
    public const string WhiteBackgroundPicture = "newPaintFillResimArkaBeyaz";
    /// <summary>int: 1 once the child has switched the music off, 0 after switching it on again.</summary>
    public const string MusicOff = "musicOff";
    /// <summary>int: 1 once a grown-up has switched the sounds of the child's actions off in the grown-ups' corner.</summary>
    public const string SoundsOff = "soundsOff";
    /// <summary>int: 1 once a grown-up has switched the cards about the other app off in the grown-ups' corner.</summary>
    public const string HouseInterstitialsOff = "houseInterstitialsOff";
    /// <summary>int: 1 once a grown-up has hidden the other app's tile on the start screen in the grown-ups' corner.</summary>
    public const string OtherAppTileOff = "otherAppTileOff";
    /// <summary>int: seconds the app has been in use since its first start, for the pacing of the other app's cards.</summary>
    public const string UseSeconds = "useSeconds";
    /// <summary>string: the language a grown-up chose in the grown-ups' corner ("pl"); "" follows the system's.</summary>
    public const string Language = "language";
    /// <summary>int: the seconds of use at which the last card about the other app was shown.</summary>
    public const string HouseInterstitialLastShown = "houseInterstitialLastShown";
    /// <summary>int: 1 while a grown-up has switched one-switch control on: the focus ring steps on by itself.</summary>
    public const string OneSwitch = "oneSwitch";
    /// <summary>int: tenths of a second the one-switch ring stays on a place; 0 for the usual 1.5 s.</summary>
    public const string SwitchStepTenths = "switchStepTenths";
    /// <summary>int: 1 while "little hands" is on: three tools and undo, twelve colours, no panels, saves without a question.</summary>
    public const string LittleHands = "littleHands";
    /// <summary>int: 1 for less motion, 2 for the usual motion; 0 until the first start has taken the desktop's setting.</summary>
    public const string LessMotion = "lessMotion";
    /// <summary>int: 1 while the app is locked down: full screen, and quitting asks the grown-up gate.</summary>
    public const string LockedDown = "lockedDown";
}
