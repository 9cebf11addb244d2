global using FrogRise.LevelTools.Authoring;
