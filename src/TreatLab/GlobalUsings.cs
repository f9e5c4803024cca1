global using System.Numerics;

// The game's own rooms, open in every file of the game: a file's folder says where it lives, not what it may use.
global using TreatLab.Decoration;
global using TreatLab.Decoration.Strip;
global using TreatLab.Decoration.Treats;
global using TreatLab.Eat;
global using TreatLab.Eat.Eating;
global using TreatLab.Frame;
global using TreatLab.Frame.CarouselScene;
global using TreatLab.Frame.Effects;
global using TreatLab.Frame.Hints;
global using TreatLab.Frame.Home;
global using TreatLab.Frame.PopUps;
global using TreatLab.Frame.Services;
global using TreatLab.Frame.Sounds;
global using TreatLab.Frame.StandIns;
global using TreatLab.Frame.Start;
global using TreatLab.Frame.Widgets;
global using TreatLab.Prep;
global using TreatLab.Prep.Cutting;
global using TreatLab.Prep.Dishes;
global using TreatLab.Prep.Items;
global using TreatLab.Popsicle;
global using TreatLab.Popsicle.Chocolate;
global using TreatLab.Popsicle.Freezing;
global using TreatLab.Popsicle.Juice;
global using TreatLab.Popsicle.Layers;
