namespace TreatLab.Prep.MixFill;

/// <summary>What has begun to go into the bowl, in the order the scene lets it: the four items, then the fruit dish.</summary>
public enum PourStep
{
    Milk = 1,
    Sugar = 2,
    Cream = 3,
    Syrup = 4,
    Fruit = 5,
}
