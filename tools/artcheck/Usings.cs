global using Easel;
