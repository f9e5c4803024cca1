namespace TreatLab.Frame.Sounds;

/// <summary>The families of sounds; each family is heard at one loudness.</summary>
public enum SoundCategory
{
    /// <summary>Buttons, pop-ups and other answers of the screen.</summary>
    Ui,

    /// <summary>Things happening on the counter: pours, chops, the freezer door, bites.</summary>
    Action,

    /// <summary>Success: a step done, a decoration placed, coins.</summary>
    Reward,

    /// <summary>Sounds that go on while something lasts: the mixers, the hum, a filling mould, the clock.</summary>
    Loop,

    /// <summary>The background tune, under everything.</summary>
    Music,
}
