// Only the vectors are open in every file; each file names the rooms of the game it uses with its own using lines.
global using System.Numerics;
